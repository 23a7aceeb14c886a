using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class ContentValidationRunTests
{
    private static string ShippedContent => Path.Combine(Path.GetDirectoryName(AppProcess.AppPath)!, "content");

    [Fact]
    public void The_shipped_content_validates()
    {
        var run = AppProcess.Run(["validate-content"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(["content ok"], run.OutputLines);
    }

    [Fact]
    public void A_damaged_folder_prints_every_problem_and_exits_with_code_two()
    {
        using var folder = new TemporaryFolder();
        foreach (var file in Directory.GetFiles(ShippedContent, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.Path, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        File.Delete(Path.Combine(folder.Path, "levels", "insulator.json"));
        File.WriteAllText(Path.Combine(folder.Path, "game-states.json"), "{ \"useHistoryForInitialState\": 1, \"gameStates\": [] }");

        var run = AppProcess.Run(["validate-content", folder.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("levels/insulator.json: the file does not exist", run.OutputLines);
        Assert.Contains("game-states.json: useHistoryForInitialState: expected true or false, found the number 1", run.OutputLines);
        Assert.DoesNotContain("content ok", run.OutputLines);
    }
}
