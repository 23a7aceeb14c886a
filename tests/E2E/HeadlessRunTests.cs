using System.Diagnostics;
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
}
