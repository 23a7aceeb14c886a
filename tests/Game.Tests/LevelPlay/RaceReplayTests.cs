using System.Numerics;
using Pikerise.Engine.Replays;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>
/// A race recorded through the real input path, the player pulling and flinging while the
/// opponent races up "ai-finish", and run again from its tape alone with no input of its own.
/// </summary>
public sealed class RaceReplayTests
{
    private const string FIXTURE = "ai-finish";
    private const int SEED = 5;
    private const double RACE_SECONDS = 60.0;

    [Fact]
    public void A_replayed_race_ends_with_the_recorded_verdict_and_state_hash()
    {
        var recorder = new InputRecorder();
        var (recordedEnd, recorded) = Record(recorder);
        Assert.Contains(recorded, static m => m.StartsWith("Race: Player flung, force ", StringComparison.Ordinal));

        var replayed = Replay(new InputReplayer(recorder.Tape), recordedEnd);

        Assert.Equal(Verdict(recorded), Verdict(replayed));
        Assert.Equal(StateHash(recorded), StateHash(replayed));
    }

    [Fact]
    public void A_race_given_only_the_launch_touch_of_the_tape_does_not_end_as_recorded()
    {
        var recorder = new InputRecorder();
        var (recordedEnd, recorded) = Record(recorder);

        var untouched = Replay(new InputReplayer(new InputTape([.. recorder.Tape.Pointers.Take(2)], [])), recordedEnd);

        Assert.DoesNotContain(StateHash(recorded), untouched);
    }

    private static (long End, IReadOnlyList<string> Log) Record(InputRecorder recorder)
    {
        using var race = new LaunchedRace(FIXTURE, SEED, recorder);
        race.Press(new Vector2(LaunchedRace.WIDTH / 2f, LaunchedRace.HEIGHT * 0.6f));
        for (var step = 0; step < 10; step++)
        {
            race.MoveBy(new Vector2(0, -22));
        }

        race.Release();
        race.Seconds(0.35);
        race.Press(new Vector2(LaunchedRace.WIDTH / 2f, LaunchedRace.HEIGHT * 0.6f));
        race.Release();
        race.Until(() => race.Won || race.Failed, RACE_SECONDS, "the recorded race was not decided");
        race.Seconds(0.5);
        return (race.Game.Runtime.Clock.FrameCount, race.Log);
    }

    /// <summary>The race run from <paramref name="tap"/> up to the recording's last frame; the launch's own touch is dropped for the tape's.</summary>
    private static IReadOnlyList<string> Replay(InputReplayer tap, long end)
    {
        using var race = new LaunchedRace(FIXTURE, SEED, tap);
        var runtime = race.Game.Runtime;
        while (runtime.Clock.FrameCount < end)
        {
            race.Game.Frames(1, LaunchedRace.FRAME);
        }

        return race.Log;
    }

    private static string Verdict(IReadOnlyList<string> log) => Assert.Single(log, static m => m.StartsWith("Race: won", StringComparison.Ordinal) || m.StartsWith("Race: failed", StringComparison.Ordinal));

    private static string StateHash(IReadOnlyList<string> log) => Assert.Single(log, static m => m.StartsWith("Race state hash: ", StringComparison.Ordinal));
}
