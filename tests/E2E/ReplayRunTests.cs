/*
 * Each case runs the app headless twice. Recorded makes a replay file with its content beside it
 * in a temporary folder, then the test replays that file, either untouched or after spoiling one
 * thing. The replaying run gets no seed, time step or frame count on its command line, and it uses
 * a data folder apart from the recording's.
 */
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

/// <summary>A replay file written by a headless run, run again on the same content, on changed content, and broken.</summary>
[Collection(AppProcessCollection.NAME)]
public sealed class ReplayRunTests
{
    /// <summary>
    /// Text, because it serves as an argument, as part of the expected output and as the value
    /// sought in the replay's JSON.
    /// </summary>
    private const string FRAMES = "120";

    [Fact]
    public void A_recorded_run_replays_for_its_frames_on_its_content()
    {
        using var folder = Recorded();

        var run = AppProcess.Run(["--headless", "--replay", Path.Combine(folder.Path, "race.json"), "--content", Path.Combine(folder.Path, "content"), "--data-dir", Path.Combine(folder.Path, "again")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Seed 11 was given only to the recording, so seeing it here shows it came from the replay
        // file.
        Assert.Contains(run.OutputLines, static l => l.Contains("seed 11)", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, static l => l.EndsWith($"stopped after {FRAMES} frames", StringComparison.Ordinal));
    }

    /// <summary>What is done to the recorded folder before the replay, and what the refusal says.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "content", "the replay was recorded on other content" },
        { "broken", "is not a valid replay" },
        { "missing", "cannot read the replay file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_that_cannot_be_followed_is_refused_on_one_line(string spoil, string refusal)
    {
        using var folder = Recorded();
        var replay = Path.Combine(folder.Path, "race.json");
        switch (spoil)
        {
            case "content":
                // A trailing space leaves the JSON's meaning alone, so the refusal has to come
                // from a change in the bytes.
                File.AppendAllText(Path.Combine(folder.Path, "content", "levels.json"), " ");
                break;
            case "broken":
                // The file stays well-formed JSON with a frame count of zero. This depends on the
                // exact spelling, one space after the colon; otherwise nothing is replaced and the
                // replay is not refused.
                File.WriteAllText(replay, File.ReadAllText(replay).Replace("\"frames\": " + FRAMES, "\"frames\": 0", StringComparison.Ordinal));
                break;
            default:
                File.Delete(replay);
                break;
        }

        var run = AppProcess.Run(["--headless", "--replay", replay, "--content", Path.Combine(folder.Path, "content"), "--data-dir", Path.Combine(folder.Path, "again")]);

        Assert.Equal(2, run.ExitCode);
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains(refusal, error, StringComparison.Ordinal);
        // The refusal must come before the app reports that it is starting.
        Assert.DoesNotContain(run.OutputLines, static l => l.Contains("starting", StringComparison.Ordinal));
    }

    private static TemporaryFolder Recorded()
    {
        var folder = new TemporaryFolder();
        TestRace.CopyContent(TestRace.SHORT_RACE, Path.Combine(folder.Path, "content"));
        var run = AppProcess.Run(["--headless", "--record", Path.Combine(folder.Path, "race.json"), "--fixed-dt", "0.02", "--seed", "11", "--frames", FRAMES, "--content", Path.Combine(folder.Path, "content"), "--data-dir", Path.Combine(folder.Path, "data")]);
        // Checked here so that a failed recording is not mistaken for a refused replay. The caller
        // disposes the returned folder.
        Assert.True(run.ExitCode == 0 && File.Exists(Path.Combine(folder.Path, "race.json")), run.ToString());
        return folder;
    }
}
