/*
 * Runs the start scene through StartSceneRig and checks how windows, game states and level loads
 * follow one another: the first load, the play button, a restart after a win or a fail, and the
 * level label. The tests act by clicking layout rects or calling the state system, then step
 * frames until a condition holds. A finished load is recognised by a rise in the count of
 * LevelLoadedEvent, so that count has to be read before the click that triggers the load. Being
 * ready and clear is not enough by itself, since it can still hold from before the click.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Buttons;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class WindowFlowTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_loading_window_covers_the_first_frame_and_the_first_load_then_lets_the_ready_tutorial_through()
    {
        // With untilTutorial off the test steps the first frames itself, since the covered screen
        // right after frame one is part of what it checks.
        var rig = StartSceneRig.Launch(game, untilTutorial: false);
        var centre = new Vector2(game.Runtime.Display.Width / 2f, game.Runtime.Display.Height / 2f);

        rig.Frames(1);

        Assert.Equal(1f, rig.Loading.FadeGroup.Alpha);
        Assert.Same(rig.Loading.SceneObject, TopWindowObject(centre));

        rig.RunUntil(rig.IsReadyAndClear);

        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
        Assert.Equal(0f, rig.Loading.FadeGroup.Alpha);
        Assert.False(rig.Loading.FadeGroup.BlocksPointerInput);
        Assert.False(rig.Windows.Get<MainMenuWindow>()!.SceneObject.ActiveSelf);
        // The point that hit the loading window before must now reach an object with an
        // InputCanvas. A window that had faded out but still caught the pointer would fail here.
        Assert.NotNull(game.Runtime.EventSystem.Raycast(centre)!.GetComponent<InputCanvas>());
        Assert.Empty(game.Capture.Messages(LogLevel.Error));
        Assert.Empty(game.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_double_tap_on_the_play_button_loads_the_level_once()
    {
        var rig = StartSceneRig.Launch(game);
        var menu = rig.Windows.Get<MainMenuWindow>()!;
        menu.Show();
        rig.Frames(3);
        var play = menu.GetComponentInChildren<PlayButton>()!;
        var loadsBefore = rig.CountOf(nameof(LevelLoadedEvent));

        rig.Click(play.GetComponent<LayoutRect>()!);
        rig.Frames(1);
        // One frame after the first click, the second one arrives while the first load may still
        // be under way.
        rig.Click(play.GetComponent<LayoutRect>()!);
        rig.RunUntil(() => rig.CountOf(nameof(LevelLoadedEvent)) > loadsBefore && rig.IsReadyAndClear());
        // A second load would come later than the first, so thirty more frames give it time to
        // show up in the count.
        rig.Frames(30);

        Assert.Equal(loadsBefore + 1, rig.CountOf(nameof(LevelLoadedEvent)));
        Assert.False(play.CanEnter);
    }

    /// <summary>After a win the shipped list moves on to its next level, after a fail it stays; both reload behind the loading window.</summary>
    public static TheoryData<string, int, bool[]> LevelEnds => new()
    {
        { nameof(GameStateSystem.WinGame), 1, [true, true] },
        { nameof(GameStateSystem.FailGame), 0, [true, true] },
    };

    /// <summary>
    /// Both rounds share one launch, so the second shows that the end window and its button work
    /// again after a reload. Starting from level n, two wins must give n + 1 and then n + 2, while
    /// two fails leave n. coveredAtUnload holds one entry per round.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void The_restart_button_reloads_behind_the_loading_window_back_to_ready_and_rearms_for_the_next_end(string levelEnd, int levelsPerEnd, bool[] coveredAtUnload)
    {
        var rig = StartSceneRig.Launch(game);
        var visibleAtUnload = new List<bool>();
        // Visibility is sampled inside the event because the loading window has cleared again by
        // the time the wait below returns. The list is compared as a whole after the loop, so a
        // missing or extra unload fails just as an uncovered one does.
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => visibleAtUnload.Add(rig.Loading.IsVisible));
        var firstLevel = rig.Levels.HighestLevelNumber;

        for (var round = 1; round <= 2; round++)
        {
            rig.States.StartGame();
            End(rig, levelEnd);
            // The pattern is false for null too, so the wait also covers the time in which the
            // window does not exist yet.
            rig.RunUntil(() => LevelEndWindow(rig, levelEnd) is { IsVisible: true });
            var window = LevelEndWindow(rig, levelEnd)!;
            // Read anew in each round, because the reload of the round before has already raised
            // the count.
            var loads = rig.CountOf(nameof(LevelLoadedEvent));

            rig.Click(window.GetComponentInChildren<RestartButton>()!.GetComponent<LayoutRect>()!);
            rig.RunUntil(() => rig.CountOf(nameof(LevelLoadedEvent)) > loads && rig.IsReadyAndClear());

            Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
            Assert.False(window.SceneObject.ActiveSelf);
            Assert.Equal(firstLevel + (round * levelsPerEnd), rig.Levels.HighestLevelNumber);
        }

        Assert.Equal(coveredAtUnload, visibleAtUnload);
    }

    [Fact]
    public void The_level_label_of_the_gameplay_window_shows_the_highest_level_number()
    {
        var rig = StartSceneRig.Launch(game);

        rig.States.StartGame();
        rig.Frames(3);

        var label = rig.Windows.Get<GamePlayWindow>()!.GetComponentInChildren<LevelLabel>()!.GetComponent<Text>()!;
        Assert.Equal(LevelLabel.PREFIX + rig.Levels.HighestLevelNumber, label.Content);
    }

    /// <summary>
    /// Any name other than WinGame counts as a fail, here and in LevelEndWindow, so a further kind
    /// of level end in LevelEnds needs a branch in both.
    /// </summary>
    private static void End(StartSceneRig rig, string levelEnd)
    {
        if (levelEnd == nameof(GameStateSystem.WinGame))
        {
            rig.States.WinGame();
        }
        else
        {
            rig.States.FailGame();
        }
    }

    private static BaseWindow? LevelEndWindow(StartSceneRig rig, string levelEnd) =>
        levelEnd == nameof(GameStateSystem.WinGame) ? rig.Windows.Get<GameWonWindow>() : rig.Windows.Get<GameFailedWindow>();

    /// <summary>The object of the window whose graphic the pointer lands on at <paramref name="point"/>, or null.</summary>
    private SceneObject? TopWindowObject(Vector2 point) =>
        game.Runtime.EventSystem.Raycast(point)?.SceneObject.GetComponentInParent<BaseWindow>()?.SceneObject;
}
