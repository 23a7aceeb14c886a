using System.Diagnostics;
using System.Globalization;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class HeadlessRunTests
{
    [Fact]
    public void A_fixed_delta_run_ends_after_its_frames_with_exit_code_zero()
    {
        var run = AppProcess.Run(["--headless", "--frames", "300", "--fixed-dt", "0.016", "--seed", "7"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StandardError);
        Assert.Contains(run.OutputLines, line => line.EndsWith("starting (headless, seed 7)", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, line => line.EndsWith("stopped after 300 frames", StringComparison.Ordinal));
    }

    /// <summary>
    /// The game picks 30 frames a second on a machine with one processor, which the runtime can be
    /// told it is; 60 frames at 60 a second would end in half the time.
    /// </summary>
    [Fact]
    public void A_wall_clock_run_is_held_to_the_frame_rate_the_game_chose()
    {
        const int frames = 60;
        var oneProcessor = new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "1" };

        var run = AppProcess.Run(["--headless", "--frames", $"{frames}"], appEnvironment: oneProcessor);

        Assert.True(run.ExitCode == 0, run.ToString());
        var elapsed = SecondsBetween(run, "starting (headless", $"stopped after {frames} frames");
        var pacedMinimum = (frames - 1) / 30.0;
        Assert.True(elapsed >= pacedMinimum * 0.95, $"{frames} frames ran in {elapsed:F3} s, under the {pacedMinimum:F3} s of 30 a second.\n{run}");
    }

    [LinuxFact]
    public void A_termination_signal_ends_an_open_ended_run_cleanly()
    {
        using var app = AppProcess.Start(["--headless"]);
        Assert.True(app.WaitForOutput("starting (headless", TimeSpan.FromSeconds(30)), "The app did not report its start.");

        using (var kill = Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var run = app.WaitForExit(TimeSpan.FromSeconds(10));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.OutputLines, line => line.Contains("stopped after", StringComparison.Ordinal));
    }

    /// <summary>The seconds between the first output lines holding <paramref name="first"/> and <paramref name="last"/>, by their timestamps.</summary>
    private static double SecondsBetween(AppRun run, string first, string last)
    {
        var elapsed = LoggedAt(run, last) - LoggedAt(run, first);

        // The timestamps are times of day, so a run past midnight starts the clock again.
        return (elapsed < TimeSpan.Zero ? elapsed + TimeSpan.FromDays(1) : elapsed).TotalSeconds;
    }

    private static TimeSpan LoggedAt(AppRun run, string text)
    {
        var line = run.OutputLines.First(l => l.Contains(text, StringComparison.Ordinal));
        return TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
    }
}
