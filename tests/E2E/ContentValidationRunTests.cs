/*
 * Tests the app's content check by two routes: the validate-content command, and the check a
 * normal run makes before it starts. Each failing test damages a copy of the content, so the
 * shipped files stay intact for the other tests, then expects exit code 2 and a line naming the
 * file and place of each problem. Undamaged content goes through both routes as well, which ties
 * the failures to the damage.
 */
using System.Text.Json.Nodes;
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

    [Fact]
    public void A_run_on_damaged_content_prints_and_logs_every_problem_exits_with_code_two_and_starts_nothing()
    {
        using var app = new AppCopy();
        using var data = new TemporaryFolder();
        File.Delete(Path.Combine(app.ContentFolder, "levels", "insulator.json"));
        // The new time equals the one the expected message gives for the key before, so this
        // checks that key times must strictly rise: equal is already an error.
        Damage(Path.Combine(app.ContentFolder, "curves.json"), static j => j["SpearVibration"]![2]!["time"] = 0.5);
        Damage(Path.Combine(app.ContentFolder, "tuning.json"), static j => j["PlayerInputHandler"]!["screenSizeRatio"] = 0);

        var run = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", data.Path], app.AppPath);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The whole list is compared, so an extra, missing or reordered problem fails the test.
        Assert.Equal(
            [
                "levels/insulator.json: the file does not exist",
                "curves.json: SpearVibration[2].time: 0.5 is not after the time 0.5 of the key before",
                "tuning.json: PlayerInputHandler.screenSizeRatio: 0 is outside the range above 0 up to 1",
            ],
            run.ErrorLines);
        Assert.DoesNotContain(run.OutputLines, static line => line.Contains("Current state", StringComparison.Ordinal));
        Assert.DoesNotContain(run.OutputLines, static line => line.Contains("starting (headless", StringComparison.Ordinal));
        // The log folder must be the only entry, so a refused run may leave nothing else in its
        // data folder.
        Assert.Equal([Path.Combine(data.Path, "logs")], Directory.EnumerateFileSystemEntries(data.Path));
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "logs"))));
        Assert.Contains("did not start: the content in", log, StringComparison.Ordinal);
        Assert.All(run.ErrorLines, line => Assert.Contains("[error] " + line, log, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_on_the_copied_shipped_content_starts_and_reaches_the_ready_state()
    {
        using var app = new AppCopy();

        var run = AppProcess.Run(["--headless", "--frames", "30", "--fixed-dt", "0.016"], app.AppPath);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.OutputLines, static line => line.EndsWith("Current state: GameReadyState", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parses the file, lets the callback edit the tree in place and writes it back. A missing
    /// parent key stops the test with an exception instead of leaving the file undamaged.
    /// </summary>
    private static void Damage(string path, Action<JsonNode> damage)
    {
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        damage(json);
        File.WriteAllText(path, json.ToJsonString());
    }
}
