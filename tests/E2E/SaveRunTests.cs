using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class SaveRunTests
{
    [Fact]
    public void A_first_run_writes_the_save_and_its_backup_at_close_and_the_next_run_reads_the_file_back()
    {
        using var data = new TemporaryFolder();
        string[] args = ["--headless", "--frames", "30", "--fixed-dt", "0.016", "--data-dir", data.Path];

        var first = AppProcess.Run(args);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains(first.OutputLines, line => line.EndsWith("First run...", StringComparison.Ordinal));
        Assert.Contains(first.OutputLines, line => line.EndsWith("Saving data to local...", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, "Save.dat")), first.ToString());
        Assert.Contains("Pikerise_BACKUP", File.ReadAllText(Path.Combine(data.Path, "settings.json")), StringComparison.Ordinal);

        var second = AppProcess.Run(args);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains(second.OutputLines, line => line.EndsWith("Loading from local...", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, "Save.dat.old")), second.ToString());
    }
}
