/*
 * Drives the game state machine through launch, level loads and game commands, and checks the
 * state it lands in, the history it keeps and the order of events and window calls. Most tests
 * launch a GameStateMachine on the shared fixture, move it with the LevelLoaded and Playing
 * helpers or a direct command, then compare Record, which lists event names and window calls as
 * they happened. Tests clear Record after the setup when only the last step matters. Saving is
 * triggered by an application pause, and a second fixture on the same data folder plays the part
 * of the next launch.
 */
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Content;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class GameStateSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_launch_starts_the_initial_state_lazily_and_records_it_in_the_history()
    {
        var machine = GameStateMachine.Launch(game);

        // Reading CurrentGameState comes first because the initial state is started lazily; the
        // history, record and log checks below describe what that start leaves behind.
        Assert.IsType<GameInitialState>(machine.System.CurrentGameState);
        Assert.True(machine.System.CurrentGameState.IsStateActive);
        Assert.Equal([typeof(GameInitialState)], machine.System.GameStateHistory);
        Assert.Equal(["GameInitialEvent", "show MainMenuWindow"], machine.Record);
        Assert.True(game.Logged(LogLevel.Info, "Newly initialized current state added to history: GameInitialState"));
        Assert.True(game.Logged(LogLevel.Info, "Current state: GameInitialState"));
        Assert.False(game.Logged(LogLevel.Info, "Loaded current state from history."));
    }

    [Theory]
    [InlineData(true, typeof(GameWonState), new[] { "GameWonEvent", "show GameWonWindow" })]
    [InlineData(false, typeof(GameInitialState), new[] { "GameInitialEvent", "show MainMenuWindow" })]
    public void A_launch_from_a_saved_history_starts_the_saved_state_only_with_the_flag(bool useHistory, Type expected, string[] record)
    {
        var first = GameStateMachine.Launch(game);
        Playing(first);
        first.System.WinGame();
        // The pause makes the system save. By then the history has been cut down to the won state
        // alone, which is what the next launch reads.
        game.Runtime.SendApplicationPause(true);

        using var next = new GameFixture(game.DataFolder);
        var machine = GameStateMachine.Launch(next, useHistory);

        Assert.IsType(expected, machine.System.CurrentGameState);
        Assert.Equal(record, machine.Record);
        Assert.Equal(useHistory, next.Logged(LogLevel.Info, "Loaded current state from history."));
        // The history is a stack listed from the top. With the flag the saved won state is reused
        // as it is; without it a new initial state is pushed over the saved entry, giving two. The
        // win count is restored in both cases.
        Assert.Equal(useHistory ? [typeof(GameWonState)] : [typeof(GameInitialState), typeof(GameWonState)], machine.System.GameStateHistory);
        Assert.Equal(1, machine.System.GamesWon);
    }

    [Fact]
    public void A_level_loaded_while_ready_changes_nothing()
    {
        var machine = GameStateMachine.Launch(game);
        LevelLoaded();
        machine.Record.Clear();

        LevelLoaded();

        Assert.IsType<GameReadyState>(machine.System.CurrentGameState);
        Assert.Empty(machine.Record);
        // The two entries are the initial state and the ready state from the first load; the
        // second load must push nothing.
        Assert.Equal(2, machine.System.GameStateHistory.Count);
    }

    [Fact]
    public void A_level_loaded_while_playing_ends_play_before_the_play_window_hides_and_returns_to_ready()
    {
        var machine = GameStateMachine.Launch(game);
        Playing(machine);
        machine.Record.Clear();

        LevelLoaded();

        Assert.IsType<GameReadyState>(machine.System.CurrentGameState);
        // The end event comes before the window hides, so handlers of that event still run while
        // the play window is up. Ready is announced only after both.
        Assert.Equal(["GamePlayingEndEvent", "hide GamePlayWindow", "GameReadyEvent"], machine.Record);
    }

    [Fact]
    public void The_ready_state_shows_the_hand_tutorial_one_frame_after_it_starts()
    {
        var machine = GameStateMachine.Launch(game);
        LevelLoaded();

        Assert.DoesNotContain("show EightSlideHandTutorial", machine.Record);
        game.Frames(1);
        Assert.Contains("show EightSlideHandTutorial", machine.Record);
    }

    [Fact]
    public void Leaving_ready_before_the_next_frame_kills_the_pending_tutorial()
    {
        var machine = GameStateMachine.Launch(game);
        LevelLoaded();
        // No frame has passed since ready started, so its tutorial is still waiting when play
        // begins.
        machine.System.StartGame();

        game.Frames(3);

        Assert.DoesNotContain("show EightSlideHandTutorial", machine.Record);
        // A count of zero shows that the waiting routine was stopped, not merely that it has yet
        // to show anything.
        Assert.Equal(0, game.Runtime.SharedRoutines.RunningCount);
    }

    [Fact]
    public void A_win_during_a_delayed_playing_state_counts_at_once_and_moves_after_the_delay()
    {
        // The delay belongs to the state being left: the win is counted at once, but playing stays
        // current and active until 1.5 seconds have gone by. The checks after 14 and 16 frames
        // bracket that moment, so they depend on the fixture's frame length.
        var machine = GameStateMachine.Launch(game, delays: new Dictionary<string, float> { [nameof(GamePlayingState)] = 1.5f });
        Playing(machine);

        machine.System.WinGame();

        Assert.Equal(1, machine.System.GamesWon);
        Assert.IsType<GamePlayingState>(machine.System.CurrentGameState);
        game.Frames(14);
        Assert.True(machine.System.IsGamePlaying);
        Assert.True(machine.System.CurrentGameState.IsStateActive);
        game.Frames(2);
        Assert.True(machine.System.IsGameWon);
    }

    [Fact]
    public void Resume_while_playing_changes_nothing_and_start_while_playing_still_counts()
    {
        var machine = GameStateMachine.Launch(game);
        Playing(machine);
        machine.Record.Clear();
        var history = machine.System.GameStateHistory.Count;

        machine.System.ResumeGame();
        machine.System.StartGame();

        Assert.Empty(machine.Record);
        Assert.Equal(history, machine.System.GameStateHistory.Count);
        // One start comes from the Playing helper and one from the call above, which is counted
        // although it causes no move.
        Assert.Equal(2, machine.System.GamesStarted);
    }

    /// <summary>
    /// Each row holds a label used as the failure message, the command to send, the state it must
    /// lead to and the event that state sends on starting.
    /// </summary>
    public static TheoryData<string, Action<GameStateSystem>, Type, string> Commands => new()
    {
        { "pause", static s => s.PauseGame(), typeof(GamePausedState), "GamePausedEvent" },
        { "win", static s => s.WinGame(), typeof(GameWonState), "GameWonEvent" },
        { "fail", static s => s.FailGame(), typeof(GameFailedState), "GameFailedEvent" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_command_stops_playing_before_its_state_starts(string command, Action<GameStateSystem> send, Type expected, string startEvent)
    {
        var machine = GameStateMachine.Launch(game);
        Playing(machine);
        machine.Record.Clear();

        send(machine.System);

        Assert.IsType(expected, machine.System.CurrentGameState);
        // Only the first three entries are compared, since a state may go on to record more, as
        // the won state does when it shows its window.
        Assert.Equal(["GamePlayingEndEvent", "hide GamePlayWindow", startEvent], machine.Record.Take(3));
        Assert.False(machine.System.GetGameState(typeof(GamePlayingState))!.IsStateActive);
        Assert.True(machine.System.CurrentGameState.IsStateActive, command);
    }

    [Fact]
    public void Saving_after_three_moves_keeps_only_the_current_class()
    {
        var machine = GameStateMachine.Launch(game);
        Playing(machine);
        machine.System.FailGame();
        // The four entries are initial, ready, playing and failed, one for the start and one for
        // each of the three moves.
        Assert.Equal(4, machine.System.GameStateHistory.Count);

        game.Runtime.SendApplicationPause(true);

        // The cut is made on the live history, not just on the saved copy.
        Assert.Equal([typeof(GameFailedState)], machine.System.GameStateHistory);
    }

    [Fact]
    public void The_history_log_lists_full_class_names_from_the_top_down()
    {
        var machine = GameStateMachine.Launch(game);
        // Launching has already put the initial state in the history, so it is emptied to leave
        // only the two entries pushed by hand. Pushing onto the stack does not move the machine.
        machine.System.ResetHistory();
        machine.System.GameStateHistory.Push(typeof(GamePlayingState));
        machine.System.GameStateHistory.Push(typeof(GameWonState));

        machine.System.LogHistory();

        Assert.True(game.Logged(LogLevel.Info, "Game State History: OrvikGames.GameStates.GameWonState - OrvikGames.GameStates.GamePlayingState - "));
    }

    [Fact]
    public void A_move_to_an_unlisted_state_stops_the_current_one_and_leaves_the_machine_deaf()
    {
        var machine = GameStateMachine.Launch(game);
        // The state is removed only after the launch, so the failure comes from the move itself
        // and not from the start.
        machine.System.GameStates.RemoveAll(s => s is GamePausedState);

        var error = Assert.Throws<InvalidOperationException>(machine.System.PauseGame);

        Assert.Equal("There is no state for OrvikGames.GameStates.GamePausedState in the Game State List!", error.Message);
        Assert.False(machine.System.CurrentGameState.IsStateActive);
        // The failed move has already stopped the initial state, and the machine still points at
        // it. A later command for a listed state therefore has no effect, and the current state
        // stays the initial one.
        machine.System.FailGame();
        Assert.IsType<GameInitialState>(machine.System.CurrentGameState);
        Assert.Equal(-1, machine.System.GetGameStateIDX(typeof(GamePausedState)));
    }

    [Fact]
    public void Without_listed_states_the_system_reads_them_from_the_content_folder_and_fails_its_start_on_a_bad_file()
    {
        var folder = Path.Combine(game.DataFolder, "content");
        Directory.CreateDirectory(folder);
        // The JSON is well formed but lists no states, so it is the content check that rejects it
        // and not the parser.
        File.WriteAllText(Path.Combine(folder, GameStatesContent.FILE), """{ "useHistoryForInitialState": false, "gameStates": [] }""");
        ContentFolder.Root = folder;
        game.AddRegistry();

        // The root has to be set before this point, because the system reads its states as it
        // starts. The failure is logged as an error instead of thrown, so a system is still
        // returned, with no states and no history.
        var system = Orvik.GetSystem<GameStateSystem>()!;

        var failure = Assert.Single(game.Capture.Messages(LogLevel.Error));
        Assert.Contains(nameof(ContentException), failure, StringComparison.Ordinal);
        Assert.Contains("game-states.json: gameStates: no GameInitialState is listed", failure, StringComparison.Ordinal);
        Assert.Empty(system.GameStates);
        Assert.Empty(system.GameStateHistory);
    }

    private static void LevelLoaded() => EventManager.Send(LevelLoadedEvent.Create(new TestLevel(), null));

    /// <summary>
    /// Brings a freshly launched machine into play: the level load moves initial to ready, and only
    /// then does StartGame lead to playing. It adds one to GamesStarted, and the assertion stops a
    /// test whose setup did not get there.
    /// </summary>
    private static void Playing(GameStateMachine machine)
    {
        LevelLoaded();
        machine.System.StartGame();
        Assert.True(machine.System.IsGamePlaying);
    }

    /// <summary>
    /// These tests only announce a level and never load one through a controller, so the controller
    /// type is never put to use.
    /// </summary>
    private sealed class TestLevel : ILevel
    {
        public Type LevelControllerType => typeof(object);

        public string ID { get; set; } = "test";
    }
}
