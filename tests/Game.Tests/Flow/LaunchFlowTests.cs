/*
 * Runs the real start and game scenes from launch and checks that the first level loads and the
 * state machine goes from initial to ready without an error.
 */
using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class LaunchFlowTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_start_scene_loads_the_first_shipped_level_at_the_end_of_its_first_frame_and_reaches_ready()
    {
        game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        game.Runtime.Scenes.LoadScene(StartScene.PATH);

        // Frames are stepped until the ready state is logged, for at most ten seconds of real
        // time, so a stuck launch fails the assertions below instead of hanging.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10) && !game.Logged(LogLevel.Info, "Current state: GameReadyState");)
        {
            Thread.Sleep(1);
            game.Frames(1);
        }

        var states = Orvik.GetSystem<GameStateSystem>()!;
        var levels = Orvik.GetSystem<LevelSystem>()!;
        Assert.IsType<GameReadyState>(states.CurrentGameState);
        Assert.Equal(1, levels.CurrentLevelNumber);
        // Level numbers index the list from zero, so number 1 is its second entry.
        Assert.Equal(levels.AllLevels!.Levels[1], levels.CurrentLevel);
        Assert.True(game.Runtime.Scenes.IsLoaded(GameScene.PATH));
        // The whole filtered list is compared, so an extra or repeated state message fails too.
        Assert.Equal(
            ["Newly initialized current state added to history: GameInitialState", "Current state: GameInitialState", "Current state: GameReadyState"],
            game.Capture.Messages(LogLevel.Info).Where(static m => m.Contains("state", StringComparison.Ordinal)));
        Assert.Empty(game.Capture.Messages(LogLevel.Error));
    }
}
