/*
 * Runs the app's showcase mode in separate processes and compares it with the showcase list
 * compiled into the tests. Names turns that list into theory cases, so a new showcase is covered
 * without a change here.
 */
using OrvikGames.Content.Showcases;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class ShowcaseRunTests
{
    public static TheoryData<string> Names => new(Showcases.All.Select(static s => s.Name));

    [Fact]
    public void The_showcase_list_prints_every_name_one_a_line_and_exits_zero()
    {
        var run = AppProcess.Run(["--showcase", "list"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StandardError);
        // Compares order as well as content, so the printed list must follow Showcases.All.
        Assert.Equal(Showcases.All.Select(static s => s.Name), run.OutputLines);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_headless_showcase_runs_alone_without_the_game_flow_and_leaves_the_save_alone(string name)
    {
        using var data = new TemporaryFolder();

        var run = AppProcess.Run(["--headless", "--showcase", name, "--frames", "60", "--fixed-dt", "0.016", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StandardError);
        Assert.Contains(run.OutputLines, line => line.EndsWith($"Showing the showcase '{name}'", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, line => line.EndsWith("stopped after 60 frames", StringComparison.Ordinal));
        // The normal game prints this line on an empty data folder, so its absence here shows that
        // the game flow did not start.
        Assert.DoesNotContain(run.OutputLines, line => line.EndsWith("First run...", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(data.Path, "Save.dat")), run.ToString());
    }
}
