/*
 * Checks how FrameworkSystem turns game events into level reports and answers requests about
 * rewarded ads. The race test plays loads, starts, wins and failures through the real level and
 * state services and compares what reached the fixture's publisher. The other tests send single
 * events by hand. In each of them the service has to be fetched before the first event, because it
 * only hears what is sent while it exists.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Publishing;
using Pikerise.Engine.Publishing;
using Pikerise.Game.Tests.Flow;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

public sealed class FrameworkSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Steps of play, each a load of the current level, a start, a win or a failure, and the reports they make.</summary>
    public static TheoryData<string[], string[]> Races => new()
    {
        { ["load", "start", "fail", "load", "start"], ["LevelStarted 1", "LevelFailed 1", "LevelStarted 1"] },
        { ["load", "start", "win", "load", "start", "fail"], ["LevelStarted 1", "LevelCompleted 1", "LevelStarted 2", "LevelFailed 2"] },
        { ["load", "start", "win", "load", "start", "win"], ["LevelStarted 1", "LevelCompleted 1", "LevelStarted 2", "LevelCompleted 2"] },
        { ["load"], [] },
    };

    /// <summary>
    /// A failure keeps the level, so the next start reports 1 again, while a win moves on to 2. The
    /// outcome must still carry the number of the level just played: a win on level 1 reports
    /// LevelCompleted 1, although the level service advances on it. A load alone reports nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Races))]
    public void Each_race_reports_one_start_and_one_outcome_with_the_number_of_the_level_played(string[] steps, string[] reports)
    {
        var rig = LevelRig.Start(game, LevelRig.Levels(typeof(BonusLevelController), typeof(BonusLevelController), typeof(BonusLevelController)));
        // Fetched for its effect only, so that the service is listening before the first step.
        Orvik.GetSystem<FrameworkSystem>();
        var states = Orvik.GetSystem<GameStateSystem>()!;

        foreach (var step in steps)
        {
            Act(step);
        }

        Assert.Equal(reports, game.Publisher.Calls.Select(static c => $"{c.Event} {c.Level}"));
        Assert.All(game.Publisher.Calls, static c => Assert.Empty(c.Parameters));

        // Any step other than load, start and win counts as a failure, so a misspelled step in the
        // data would fail the level.
        void Act(string step)
        {
            switch (step)
            {
                case "load":
                    rig.Load();
                    break;
                case "start":
                    states.StartGame();
                    break;
                case "win":
                    states.WinGame();
                    break;
                default:
                    states.FailGame();
                    break;
            }

            // The playing state waits its delay before it moves on.
            game.Frames(20);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_readiness_question_is_answered_with_the_editor_flag(bool ready)
    {
        game.AddRegistry();
        Orvik.GetSystem<FrameworkSystem>()!.EditorAdIsReady = ready;
        var answers = new List<bool>();

        EventManager.Send(IsRewardedAdReadyEvent.Create(answers.Add));
        // A question without a callback must be passed over, leaving the one answer from the line
        // above.
        EventManager.Send(IsRewardedAdReadyEvent.Create(null));

        Assert.Equal([ready], answers);
    }

    [Fact]
    public void A_rewarded_video_request_calls_the_editor_callback_and_never_the_outcome_callbacks()
    {
        game.AddRegistry();
        Orvik.GetSystem<FrameworkSystem>();
        var called = new List<string>();

        // Each callback records its own name, so the list shows which one ran and not merely that
        // one did.
        EventManager.Send(ShowRewardedVideoEvent.Create(() => called.Add("completed"), () => called.Add("failed"), () => called.Add("skipped"), () => called.Add("editor")));
        // Without an editor callback nothing runs. The completed callback is no fallback, so the
        // list still holds one entry.
        EventManager.Send(ShowRewardedVideoEvent.Create(() => called.Add("completed"), null, null, null));

        Assert.Equal(["editor"], called);
    }

    [Fact]
    public void A_removed_service_reports_nothing_more()
    {
        game.AddRegistry();
        var system = Orvik.GetSystem<FrameworkSystem>()!;
        var answers = new List<bool>();

        // Destroyed at once, not at the end of a frame, so the service has stopped listening
        // before the first event below.
        system.SceneObject.DestroyImmediate();
        EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));
        EventManager.Send(GameWonEvent.Create(new GameWonState()));
        EventManager.Send(GameFailedEvent.Create(new GameFailedState()));
        EventManager.Send(IsRewardedAdReadyEvent.Create(answers.Add));

        Assert.Empty(game.Publisher.Calls);
        Assert.Empty(answers);
    }
}
