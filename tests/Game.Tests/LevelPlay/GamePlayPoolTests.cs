/*
 * Follows effects from the controllers that hand them out to the service that clears them all.
 * Enabled controllers register by class; an effect enters a controller's SpawnedObjects list when
 * a landing, a bus event or a direct call asks for it, and leaves when its time runs out or on a
 * despawn. The tests compare those lists with the runtime pools' own records, and step time in
 * fixed frames to catch a wait that outlives its effect.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The in-game pool service and the controllers that register with it, over the shipped effect templates.</summary>
public sealed class GamePlayPoolTests : IDisposable
{
    /// <summary>
    /// Seconds per frame, so 8 frames make 0.4 s and 60 make 3 s.
    /// </summary>
    private const double FRAME = 0.05;

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_enabled_controller_is_registered_under_its_class_and_a_disabled_one_is_not()
    {
        var effects = EffectControllers.Build(game.Scene);
        var pools = Orvik.GetSystem<GamePlayPoolSystem>()!;

        Assert.Same(effects.Wood, pools.GetPoolManager<WoodParticleController>());
        Assert.Same(effects.WinFX, pools.GetPoolManager<WinFXPoolController>());
        // Registration follows the enabled flag both ways: disabling clears the entry and enabling
        // puts the same controller back.
        effects.Metal.Enabled = false;
        Assert.Null(pools.GetPoolManager<MetalParticleController>());
        effects.Metal.Enabled = true;
        Assert.Same(effects.Metal, pools.GetPoolManager<MetalParticleController>());
    }

    [Fact]
    public void A_second_controller_of_a_class_stays_unregistered_and_leaving_does_not_take_the_first_one_with_it()
    {
        var first = new SceneObject("First", game.Scene).AddComponent<WoodParticleController>();
        var second = new SceneObject("Second", game.Scene).AddComponent<WoodParticleController>();
        var pools = Orvik.GetSystem<GamePlayPoolSystem>()!;

        Assert.Same(first, pools.GetPoolManager<WoodParticleController>());
        // The second controller never got the entry, so its leaving must not clear the one that
        // belongs to the first.
        second.Enabled = false;
        Assert.Same(first, pools.GetPoolManager<WoodParticleController>());
        first.Enabled = false;
        Assert.Null(pools.GetPoolManager<WoodParticleController>());
    }

    [Fact]
    public void Despawning_all_empties_every_list_including_effects_still_waiting_and_their_waits_give_back_nothing_later()
    {
        var course = LoadCourse();
        var effects = EffectControllers.Build(game.Scene);
        // Taken after the course and the controllers are built, so objects already out of the
        // pools by then do not count as leftover effects.
        var baseline = game.Runtime.Pools.SpawnedCount;
        Everything(course, effects);
        game.Frames(8, FRAME);
        Assert.All(effects.Held, static held => Assert.True(held > 0));

        Orvik.GetSystem<GamePlayPoolSystem>()!.DespawnAll();
        Assert.All(effects.Held, static held => Assert.Equal(0, held));
        Assert.Equal(baseline, game.Runtime.Pools.SpawnedCount);
        // Three more seconds give waits begun before the despawn time to run out; one still alive
        // could refill a list, change the pool count or log a warning.
        game.Frames(60, FRAME);

        Assert.All(effects.Held, static held => Assert.Equal(0, held));
        Assert.Equal(baseline, game.Runtime.Pools.SpawnedCount);
        Assert.DoesNotContain(game.Capture.Entries, static e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void An_effect_taken_again_after_a_despawn_of_all_lasts_its_full_time_whatever_the_earlier_wait()
    {
        var course = LoadCourse();
        var effects = EffectControllers.Build(game.Scene);
        course.Land(course.Player);
        var first = Assert.Single(effects.Wood.SpawnedObjects);
        var duration = first.Main.Duration;
        // Half of the first life passes before the despawn, so its old wait, if still alive, would
        // end halfway through the second life.
        game.Frames((int)Math.Round(duration / 2 / FRAME), FRAME);

        Orvik.GetSystem<GamePlayPoolSystem>()!.DespawnAll();
        course.Land(course.Player);
        var again = Assert.Single(effects.Wood.SpawnedObjects);
        game.Frames((int)Math.Round(duration * 0.75 / FRAME), FRAME);

        // The pool hands back the same object, so the old wait would hit it; three quarters into
        // the new life it must still be held. With a duration of 2 s the three steps are 20, 30
        // and 10 + 1 frames.
        Assert.Same(first, again);
        Assert.Equal([again], effects.Wood.SpawnedObjects);
        game.Frames((int)Math.Round(duration / 4 / FRAME) + 1, FRAME);
        Assert.Empty(effects.Wood.SpawnedObjects);
    }

    [Fact]
    public void Despawning_an_effect_the_controller_does_not_hold_changes_nothing()
    {
        var effects = EffectControllers.Build(game.Scene);
        effects.WinFX.SetWinFx(Vector3.Zero, Quaternion.Identity);
        var stranger = new SceneObject("Stranger", game.Scene).AddComponent<ParticleSystem>();

        effects.WinFX.Despawn(stranger);

        Assert.Single(effects.WinFX.SpawnedObjects);
        Assert.True(stranger.SceneObject.ActiveSelf);
        Assert.DoesNotContain(game.Capture.Entries, static e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Unloading_a_level_in_the_real_game_scene_gives_back_every_effect_of_the_race()
    {
        using var rig = new GameSceneRig();
        var effects = EffectControllers.Of(rig);
        var pools = rig.Game.Runtime.Pools;
        rig.Load(GameSceneRig.Shipped("first-climb"));
        // Read before any event is sent, so it counts only the chips present once the level has
        // loaded.
        var chipsAtTheStart = effects.Wood.SpawnedObjects.Count;
        EventManager.Send(SpearUnitsChangedEvent.Create(rig.Player.Spear!, 7, 3));
        EventManager.Send(NonStickableElementTriggeredEvent.Create(rig.Ai));
        rig.Game.Frames(8, FRAME);
        // Copied before the unload, which empties the controllers' lists; the copy lets each
        // effect be looked up in the pools afterwards.
        List<ParticleSystem> given = [.. effects.Wood.SpawnedObjects, .. effects.Metal.SpawnedObjects, .. effects.Grow.SpawnedObjects, .. effects.PlusOne.SpawnedObjects];

        rig.Content.Unload();

        Assert.Equal(2, chipsAtTheStart);
        Assert.Equal(2 + 1 + 1 + 1, given.Count);
        Assert.All(effects.Held, static held => Assert.Equal(0, held));
        Assert.All(given, effect => Assert.False(pools.IsSpawned(effect.SceneObject)));
        Assert.Same(Orvik.FindSystem<GamePlayPoolSystem>(), rig.Game.Runtime.Scenes.FindObjectOfType<IGamePlayPool>());
    }

    private CourseRig LoadCourse() => new CourseRig(game).Load(Level(Racers(0.2f, 0.3f), Platform()));

    /// <summary>One of each effect: chips, a spark, a glow and three plus-ones on a +3, and the confetti.</summary>
    private static void Everything(CourseRig course, EffectControllers effects)
    {
        course.Land(course.Player);
        EventManager.Send(NonStickableElementTriggeredEvent.Create(course.Ai));
        EventManager.Send(SpearUnitsChangedEvent.Create(course.Player.Spear!, 8, 3));
        // The confetti is asked for directly, while the spark and the plus-ones come from bus
        // events.
        effects.WinFX.SetWinFx(Vector3.Zero, Quaternion.Identity);
    }
}
