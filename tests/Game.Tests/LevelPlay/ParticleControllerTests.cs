/*
 * Drives the wood, metal, plus-one, glow and win effects by events or direct calls and checks
 * where, when and for how long each effect shows. The constructor loads the course before it
 * builds the effect controllers in the same scene. Tests then step the game in 0.05 s frames and
 * read each controller's SpawnedObjects, often through StepUntil, so measured times fall on whole
 * frames. Positions along a spear are turned back into unit numbers by UnitAt.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The effect controllers with the shipped effect templates, on a course of test racers that hang still.</summary>
public sealed class ParticleControllerTests : IDisposable
{
    private const float CLOSE = 1e-4f;
    /// <summary>
    /// Seconds per frame; the 0.35 s delay and the 0.1 s spacing checked below are whole multiples
    /// of it, 7 and 2 frames.
    /// </summary>
    private const double FRAME = 0.05;

    private readonly GameFixture game = new();
    private readonly CourseRig rig;
    private readonly EffectControllers effects;

    public ParticleControllerTests()
    {
        rig = new CourseRig(game);
        rig.Load(Level(Racers(0.2f, 0.3f), Platform()));
        effects = EffectControllers.Build(game.Scene);
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<SpearType, int> Landings => new()
    {
        { SpearType.Normal, 1 },
        { SpearType.Dummy, 0 },
    };

    /// <summary>Units before a change, the change, the units that get a plus-one in order, and when each appears after the change.</summary>
    public static TheoryData<int, int, int[], double[]> PlusOnes => new()
    {
        { 5, 3, [6, 7, 8], [0.35, 0.45, 0.55] },
        { 2, 1, [3], [0.35] },
        { 0, 2, [1, 2], [0.35, 0.45] },
        { 5, -2, [], [] },
    };

    /// <summary>Units before a change and the change: the glow starts at the old end and runs to the new one.</summary>
    public static TheoryData<int, int> Glows => new()
    {
        { 5, 3 },
        { 5, -2 },
        { 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_new_normal_spear_knocks_wood_chips_out_at_the_hands_and_a_dummy_spear_none(SpearType type, int chips)
    {
        var player = rig.Player;

        rig.Land(player, type);

        // The count carries the dummy row, because Assert.All passes on an empty collection.
        Assert.Equal(chips, effects.Wood.SpawnedObjects.Count);
        Assert.All(effects.Wood.SpawnedObjects, chip => AssertEffectPlaying(chip, player.SpearParentTransform.Position));
    }

    [Fact]
    public void A_bounce_off_a_non_stickable_element_sparks_at_the_hands_of_the_one_that_bounced()
    {
        var ai = rig.Ai;

        EventManager.Send(NonStickableElementTriggeredEvent.Create(ai));

        AssertEffectPlaying(Assert.Single(effects.Metal.SpawnedObjects), ai.SpearParentTransform.Position);
        // The two kinds must not mix: a bounce gives sparks and no chips.
        Assert.Empty(effects.Wood.SpawnedObjects);
    }

    [Theory]
    [InlineData("wood")]
    [InlineData("metal")]
    public void Chips_and_sparks_go_back_to_their_pool_after_their_main_duration_and_not_before(string kind)
    {
        BaseParticleController controller = kind == "wood" ? effects.Wood : effects.Metal;
        if (kind == "wood")
        {
            rig.Land(rig.Player);
        }
        else
        {
            EventManager.Send(NonStickableElementTriggeredEvent.Create(rig.Player));
        }

        var effect = Assert.Single(controller.SpawnedObjects);
        var start = game.Runtime.Clock.TimeAsDouble;
        // Times are seen only at frame ends, so the comparison to two decimals needs a duration
        // that is a multiple of 0.05 s; 1.02 s would be measured as 1.05 s.
        var left = StepUntil(() => controller.SpawnedObjects.Count == 0);

        Assert.Equal(Math.Round(effect.Main.Duration, 2), Math.Round(left - start, 2));
        // Leaving the controller's list is not enough, the object must be back in its pool as
        // well.
        Assert.False(game.Runtime.Pools.IsSpawned(effect.SceneObject));
    }

    [Theory]
    [MemberData(nameof(PlusOnes))]
    public void Each_new_unit_gets_a_small_plus_one_from_the_old_end_outwards_0_35_s_after_the_gain_and_0_1_s_apart(int before, int change, int[] units, double[] seconds)
    {
        var hands = rig.Player.SpearParentTransform.Position;
        var start = game.Runtime.Clock.TimeAsDouble;
        var seen = new List<(ParticleSystem Effect, double At)>();

        SendUnitsChanged(rig.Player, before, change);
        // Thirty frames are 1.5 s, well past the last plus-one at 0.55 s, so the effects also have
        // time to go back.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frames(1, FRAME);
            foreach (var effect in effects.PlusOne.SpawnedObjects)
            {
                // Effects are told apart by reference and recorded once, in the frame they first
                // appear. With 5 units and a gain of 3, they are first seen in frames 7, 9 and 11,
                // at units 6, 7 and 8.
                if (!seen.Exists(s => s.Effect == effect))
                {
                    seen.Add((effect, game.Runtime.Clock.TimeAsDouble - start));
                    Assert.Equal(PlusOneParticleController.Scale, effect.Transform.LocalScale);
                    Assert.True(effect.IsPlaying);
                }
            }
        }

        Assert.Equal(seconds, seen.Select(static s => Math.Round(s.At, 3)));
        // Order matters here: the units must appear from the old end outwards, not just all be
        // present.
        Assert.Equal(units, seen.Select(s => UnitAt(hands, s.Effect.Transform.Position)));
        Assert.Empty(effects.PlusOne.SpawnedObjects);
    }

    [Theory]
    [MemberData(nameof(Glows))]
    public void The_glow_starts_at_the_old_end_0_35_s_after_the_change_faces_back_and_runs_to_the_new_end(int before, int change)
    {
        var hands = rig.Player.SpearParentTransform.Position;
        var start = game.Runtime.Clock.TimeAsDouble;

        SendUnitsChanged(rig.Player, before, change);
        var appeared = StepUntil(() => effects.Grow.SpawnedObjects.Count > 0);
        var glow = effects.Grow.SpawnedObjects[0];

        Assert.Equal(0.35, Math.Round(appeared - start, 3));
        // UnitAt rounds to the nearest unit, so a small movement in the frame the glow appears
        // does not matter.
        Assert.Equal(before, UnitAt(hands, glow.Transform.Position));
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 is accepted.
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(180f, 0f, 0f)), glow.Transform.Rotation) is > 1f - CLOSE or < -1f + CLOSE);
        // Jumps the tween to its end, so the target can be checked without stepping frames until
        // the glow is gone.
        Tweens.Complete(glow.Transform);
        // Spears run towards negative Z from the hands. With 5 units and a change of -2, the glow
        // must end at the base length plus 3 unit lengths.
        AssertNear(hands - new Vector3(0f, 0f, SpearRig.BASE_LENGTH + ((before + change) * SpearRig.UNIT_LENGTH)), glow.Transform.Position);
    }

    [Fact]
    public void The_glow_runs_for_its_start_lifetime_and_then_goes_back_to_its_pool()
    {
        SendUnitsChanged(rig.Player, 5, 3);
        StepUntil(() => effects.Grow.SpawnedObjects.Count > 0);
        var glow = effects.Grow.SpawnedObjects[0];
        var appeared = game.Runtime.Clock.TimeAsDouble;
        // The expected run is read from the effect's template values instead of being written here
        // as a number.
        var lifetime = glow.Main.StartLifetime.Evaluate(0f);

        var gone = StepUntil(() => effects.Grow.SpawnedObjects.Count == 0);

        Assert.Equal(Math.Round(lifetime, 2), Math.Round(gone - appeared, 2));
        Assert.False(game.Runtime.Pools.IsSpawned(glow.SceneObject));
    }

    [Fact]
    public void A_glow_given_back_mid_run_is_no_longer_carried_while_it_waits_in_its_pool()
    {
        SendUnitsChanged(rig.Player, 5, 3);
        StepUntil(() => effects.Grow.SpawnedObjects.Count > 0);
        var glow = effects.Grow.SpawnedObjects[0];
        // Makes sure the glow is really mid-run, or the check after the despawn would prove
        // nothing.
        Assert.True(Tweens.IsTweening(glow.Transform));

        Orvik.GetSystem<GamePlayPoolSystem>()!.DespawnAll();
        // Taken after the despawn, which may itself move the object; only movement during the
        // following 0.25 s counts.
        var parkedAt = glow.Transform.Position;
        game.Frames(5, FRAME);

        Assert.False(Tweens.IsTweening(glow.Transform));
        Assert.Equal(parkedAt, glow.Transform.Position);
    }

    [Fact]
    public void A_loss_gives_a_glow_towards_the_hands_and_no_plus_one()
    {
        SendUnitsChanged(rig.Player, 5, -2);

        // Half a second is past the 0.35 s at which both a glow and a first plus-one would show.
        game.Frames(10, FRAME);

        Assert.Single(effects.Grow.SpawnedObjects);
        Assert.Empty(effects.PlusOne.SpawnedObjects);
    }

    [Fact]
    public void A_disabled_controller_shows_nothing_new_and_keeps_what_it_spawned_until_the_next_despawn_of_all()
    {
        rig.Land(rig.Player);
        var chips = Assert.Single(effects.Wood.SpawnedObjects);

        effects.Wood.Enabled = false;
        rig.Land(rig.Ai);
        // Two seconds in which the disabled controller must neither show the AI's landing nor take
        // the player's chips back.
        game.Frames(40, FRAME);

        Assert.Equal([chips], effects.Wood.SpawnedObjects);
        Assert.True(game.Runtime.Pools.IsSpawned(chips.SceneObject));
        // Enabled again before the despawn, which must still clear the effect spawned before the
        // controller was disabled.
        effects.Wood.Enabled = true;
        Orvik.GetSystem<GamePlayPoolSystem>()!.DespawnAll();
        Assert.Empty(effects.Wood.SpawnedObjects);
        Assert.False(game.Runtime.Pools.IsSpawned(chips.SceneObject));
    }

    [Fact]
    public void The_win_celebration_plays_every_piece_where_it_is_asked_for_each_time_it_is_spawned()
    {
        var position = new Vector3(0.5f, 12f, -1f);

        // The second round follows a despawn of everything, so a piece taken from the pool again
        // must restart with no particles and its time at zero.
        for (var time = 0; time < 2; time++)
        {
            effects.WinFX.SetWinFx(position, Quaternion.Identity);
            var confetti = Assert.Single(effects.WinFX.SpawnedObjects);
            var pieces = new List<ParticleSystem>();
            confetti.SceneObject.GetComponentsInChildren(pieces);

            Assert.Equal(position, confetti.Transform.Position);
            // More than one piece is required, so the checks below cover child particle systems
            // and not just the root.
            Assert.True(pieces.Count > 1);
            Assert.All(pieces, static p => Assert.Equal((true, 0, 0f), (p.IsPlaying, p.ParticleCount, p.Time)));
            // Half a second for the pieces to emit; before it they must be playing but still
            // empty.
            game.Frames(10, FRAME);
            Assert.All(pieces, static p => Assert.True(p.ParticleCount > 0));
            Orvik.GetSystem<GamePlayPoolSystem>()!.DespawnAll();
        }
    }

    /// <summary>
    /// Inverts the layout along the spear: the distance from the hands towards negative Z, less the
    /// base length, divided by the unit length. A point at the base length plus 3 unit lengths
    /// gives 3.
    /// </summary>
    private static int UnitAt(Vector3 hands, Vector3 point) =>
        (int)MathF.Round((hands.Z - point.Z - SpearRig.BASE_LENGTH) / SpearRig.UNIT_LENGTH);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < CLOSE, $"Expected about {expected}, got {actual}.");

    /// <summary>
    /// The event carries the count after the change and then the change, so 5 and -2 are sent as 3
    /// and -2. The spear's own units are not altered here.
    /// </summary>
    private static void SendUnitsChanged(BaseCharacter character, int before, int change) =>
        EventManager.Send(SpearUnitsChangedEvent.Create(character.Spear!, before + change, change));

    private void AssertEffectPlaying(ParticleSystem effect, Vector3 at)
    {
        AssertNear(at, effect.Transform.Position);
        // Effects must sit under the shared holder and not under the character, even though they
        // appear at its hands.
        Assert.Same(effects.Holder.Transform, effect.Transform.Parent);
        Assert.True(effect.IsPlaying);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, at most 5 s of them; the game time of the frame it first holds in.</summary>
    private double StepUntil(Func<bool> done)
    {
        // One frame runs before the first check, so a condition that already holds is reported one
        // frame later.
        for (var frame = 0; frame < 100; frame++)
        {
            game.Frames(1, FRAME);
            if (done())
            {
                return game.Runtime.Clock.TimeAsDouble;
            }
        }

        // Throwing keeps a condition that never comes true from looking like a valid time.
        throw new InvalidOperationException("It did not happen within 5 s.");
    }
}
