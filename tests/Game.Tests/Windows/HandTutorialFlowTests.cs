/*
 * Plays the hand tutorial through the real start scene and checks how a first touch turns the
 * ready state into a running game. StartSceneRig launches the scenes and steps frames until a
 * condition holds. Touches arrive either as a FirstInputEvent sent directly or as pointer input
 * queued by Press, which needs a frame to be delivered. The tests share no state, since xUnit
 * builds a new instance, and with it a new fixture, for each one.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using OrvikGames.Tutorials;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class HandTutorialFlowTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Queues a press and a release at the same point; nothing reacts until the caller steps a
    /// frame.
    /// </summary>
    private void Press(Vector2 at)
    {
        game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Press, at, 0d));
        game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Release, at, 0d));
    }

    [Fact]
    public void A_first_touch_before_the_tutorial_has_appeared_starts_nothing_and_the_next_one_does()
    {
        // Launch normally waits until the tutorial is visible, which would skip the moment this
        // test needs: ready state reached, tutorial present but still appearing.
        var rig = StartSceneRig.Launch(game, untilTutorial: false);
        var appearingCompleted = 0;
        EventManager.RegisterHandler<TutorialAppearingCompletedEvent>(_ => appearingCompleted++);
        rig.RunUntil(() => rig.States.CurrentGameState is GameReadyState && rig.Tutorial is not null);

        // This touch comes too early and must be dropped, not remembered: the state stays ready,
        // and a second touch is needed once the tutorial is visible.
        EventManager.Send(FirstInputEvent.Create());
        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
        Assert.Equal(0, appearingCompleted);

        rig.RunUntil(() => rig.Tutorial is { IsVisible: true });
        Assert.Equal(1, appearingCompleted);
        EventManager.Send(FirstInputEvent.Create());

        Assert.IsType<GamePlayingState>(rig.States.CurrentGameState);
        Assert.Equal(1, rig.States.GamesStarted);
    }

    [Fact]
    public void The_first_touch_starts_the_game_exactly_once_though_the_tutorial_listened_at_load_and_at_appear()
    {
        var rig = StartSceneRig.Launch(game);

        // Two touches arrive with no frame between them and a third after five frames, so both an
        // immediate and a late repeat would raise the count above one.
        EventManager.Send(FirstInputEvent.Create());
        EventManager.Send(FirstInputEvent.Create());
        rig.Frames(5);
        EventManager.Send(FirstInputEvent.Create());

        Assert.Equal(1, rig.States.GamesStarted);
        Assert.IsType<GamePlayingState>(rig.States.CurrentGameState);
        rig.RunUntil(() => rig.Windows.IsVisible<GamePlayWindow>());
    }

    [Fact]
    public void After_its_fade_out_the_tutorial_is_back_in_the_pool_and_the_next_ready_brings_it_back_transparent()
    {
        var rig = StartSceneRig.Launch(game);
        var first = rig.Tutorial!;
        Assert.Equal(1f, first.FadeGroup.Alpha);

        EventManager.Send(FirstInputEvent.Create());
        // The wait ends once the pool has taken the object back, which is when it must be inactive
        // and fully transparent.
        rig.RunUntil(() => !game.Runtime.Pools.IsSpawned(first.SceneObject));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(0f, first.FadeGroup.Alpha);

        rig.States.FailGame();
        rig.RunUntil(() => rig.Windows.Get<GameFailedWindow>() is { IsVisible: true });
        Orvik.GetSystem<LevelSystem>()!.ConfigureAndLoadLevel();
        // Stops at the first frame where the object is spawned again in the ready state, before
        // the fade-in has raised its alpha from 0.
        rig.RunUntil(() => rig.States.CurrentGameState is GameReadyState && game.Runtime.Pools.IsSpawned(first.SceneObject));

        // The same instance comes back from the pool, so whatever the last fade-out left on it has
        // to suit the next appearance.
        Assert.Same(first, rig.Tutorial);
        Assert.Equal(0f, first.FadeGroup.Alpha);
        Assert.Same(rig.Windows.Get<StaticMainCanvas>()!.SafeAreaRect!.Transform, first.Transform.Parent);
        rig.RunUntil(() => first.IsVisible);
        rig.Frames(20);
        Assert.Equal(1f, first.FadeGroup.Alpha);
    }

    [Fact]
    public void The_eight_slide_tutorial_traces_its_figure_eight_at_one_loop_per_duration()
    {
        var rig = StartSceneRig.Launch(game);
        var tutorial = rig.Tutorial!;
        rig.Frames(30);
        var hand = tutorial.HandRect!;

        // Speed is the inverse of the duration: a loop meant to take 2 seconds would play at 0.5.
        Assert.Equal(1f / tutorial.Duration, tutorial.Animator!.Speed);
        var positions = new List<Vector2>();
        // At 60 frames a second this samples one whole loop, so the hand must reach both sides and
        // both heights within it.
        for (var frame = 0; frame < (int)(tutorial.Duration * 60); frame++)
        {
            rig.Frames(1);
            positions.Add(hand.AnchoredPosition);
        }

        Assert.Equal(EightSlideHandTutorialTemplate.EIGHT, tutorial.Animator.GetCurrentStateInfo().Name);
        Assert.True(positions.Max(static p => p.X) > 200f && positions.Min(static p => p.X) < -200f);
        Assert.True(positions.Max(static p => p.Y) > 100f && positions.Min(static p => p.Y) < -100f);
    }

    [Fact]
    public void A_press_on_the_screen_while_the_tutorial_shows_hides_it_and_starts_the_game_once()
    {
        var rig = StartSceneRig.Launch(game, untilTutorial: false);
        var centre = new Vector2(game.Runtime.Display.Width / 2f, game.Runtime.Display.Height / 2f);
        rig.RunUntil(() => rig.Tutorial is { IsAppearing: true });

        Press(centre);
        rig.Frames(1);
        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);

        // The loading window blocks touches while it fades out, so the next press has to wait
        // until that window is gone as well.
        rig.RunUntil(rig.IsReadyAndClear);
        var tutorial = rig.Tutorial!;
        Press(centre);
        rig.Frames(1);
        // The second press lands a frame later, while the tutorial is already disappearing, and
        // must not start another game.
        Press(centre);
        rig.Frames(1);

        Assert.IsType<GamePlayingState>(rig.States.CurrentGameState);
        Assert.Equal(1, rig.States.GamesStarted);
        Assert.True(tutorial.IsDisappearing);
        rig.RunUntil(() => rig.Windows.IsVisible<GamePlayWindow>() && !tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_type_without_a_template_logs_the_error_and_gives_none()
    {
        // No start scene is launched here; the registry alone is enough to ask the tutorial system
        // for a type that has no template.
        game.AddRegistry();
        var tutorials = Orvik.GetSystem<TutorialSystem>()!;

        Assert.Null(tutorials.ForceGet<SwipeHandTutorial>());
        Assert.True(game.Logged(LogLevel.Error, TutorialSystem.MISSING_TEMPLATE_ERROR));
    }
}
