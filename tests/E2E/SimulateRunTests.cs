/*
 * Runs the simulate command in separate processes and checks its three outputs against each other:
 * the printed table, the JSON report and the plot. The tables are expected on standard output,
 * while the summary, the "written to" notes and the errors go to standard error. PrintedRows cuts
 * one skill's rows out of the output and AssertPrintedAs compares each with its level in the
 * report. The failure tests also fix the exit codes, 7 for a report that cannot be written and 2
 * for a bad argument.
 */
using System.Globalization;
using System.Text.Json;
using Pikerise.App;
using Pikerise.App.Simulation;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Content;
using Pikerise.Engine.Storage;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class SimulateRunTests
{
    /// <summary>
    /// Name of the folder under "fixtures" whose level files TestRace lays over the shipped
    /// content.
    /// </summary>
    private const string BONUS_BETWEEN = "bonus-between";

    [Fact]
    public void A_simulation_of_the_first_level_prints_its_table_and_exits_with_code_zero()
    {
        var run = AppProcess.Run(["simulate", "--levels", "1", "--races", "2"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(SimulationTableText.HEADER, run.OutputLines[0]);
        // One level gives exactly one row after the header; Single fails on any further line.
        var row = Assert.Single(run.OutputLines.Skip(1)).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["1", "first-climb", "2"], row[..3]);
        // Cells 3 to 6 count the won, AI-finished, fallen and undecided races. They must add up to
        // the 2 races asked for, with none undecided.
        var outcomes = row[3..7].Select(int.Parse).ToArray();
        Assert.Equal(2, outcomes.Sum());
        Assert.Equal(0, outcomes[3]);
        var summary = Assert.Single(run.ErrorLines, static line => line.StartsWith("2 races in ", StringComparison.Ordinal));

        // The command races in a process it starts with the server collector, which needs more than one core.
        Assert.Equal(Environment.ProcessorCount > 1, summary.EndsWith(", server collector", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_per_skill_goes_to_the_output_the_json_report_and_the_plot_alike()
    {
        using var folder = new TemporaryFolder();
        var json = Path.Combine(folder.Path, "table.json");
        // The test never creates the "charts" folder, so the command has to do it.
        var plot = Path.Combine(folder.Path, "charts", "table.png");

        // Short columns with a bonus level between them, which the report must leave without figures.
        var content = Path.Combine(folder.Path, "content");
        TestRace.CopyContent(BONUS_BETWEEN, content);

        var run = AppProcess.Run(["simulate", "--levels", "1-3", "--races", "2", "--seed", "4", "--skill", "0.1,0.9", "--content", content, "--json", json, "--plot", plot, "--plot-size", "640x480"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var report = JsonSerializer.Deserialize(File.ReadAllBytes(json), SimulationJsonContext.Default.SimulationReport)!;
        // The checksum is computed here over the same folder, so it matches only if the report
        // describes the content given with --content and nothing changed that folder since.
        Assert.Equal((4, 2, FolderChecksum.Compute(content)), (report.Seed, report.Races, report.ContentChecksum));
        Assert.Equal([0.1, 0.9], report.Skills.Select(static skill => skill.Skill));
        foreach (var skill in report.Skills)
        {
            // The header is the line right after the skill's own line, hence ElementAt(1) once
            // everything before that line is skipped.
            Assert.Equal(SimulationTableText.HEADER, run.OutputLines.SkipWhile(line => line != SimulationRun.SkillLine(skill.Skill)).ElementAt(1));
            var rows = PrintedRows(run.OutputLines, skill.Skill);
            Assert.Equal(skill.Levels.Count, rows.Length);
            for (var i = 0; i < rows.Length; i++)
            {
                // Pairs by position: the table must list the levels in the report's order.
                AssertPrintedAs(skill.Levels[i], rows[i]);
            }

            Assert.Equal([1, 2, 3], skill.Levels.Select(static level => level.Number));
            // Index 1 is level 2, the bonus level between the two raced ones; its figures must be
            // null, not zero.
            Assert.Equal((null, null, null, "bonus level"), (skill.Levels[1].WinPercent, skill.Levels[1].MedianSeconds, skill.Levels[1].P90Seconds, skill.Levels[1].Verdict));
            // With 2 races a level can only show 0, 50 or 100 percent; the 9 is the number of
            // decimals compared.
            Assert.All(skill.Levels.Where(static level => level.Verdict != "bonus level"), static level => Assert.Equal(100.0 * level.Won / level.Races, level.WinPercent!.Value, 9));
        }

        var image = PngImage.Read(plot);
        Assert.Equal((640, 480), (image.Width, image.Height));
        Assert.Contains(run.ErrorLines, line => line == "report written to " + json);
        Assert.Contains(run.ErrorLines, line => line == "plot written to " + plot);
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run_after_the_table_and_the_plot()
    {
        using var folder = new TemporaryFolder();
        var plot = Path.Combine(folder.Path, "table.png");

        // The report's path is an existing folder, so writing it as a file must fail, while the
        // plot's path is usable.
        var run = AppProcess.Run(["simulate", "--levels", "1", "--races", "1", "--json", folder.Path, "--plot", plot]);

        Assert.True(run.ExitCode == 7, run.ToString());
        Assert.Equal(SimulationTableText.HEADER, run.OutputLines[0]);
        Assert.Contains(run.ErrorLines, line => line.StartsWith($"error: could not write the report {folder.Path}: ", StringComparison.Ordinal));
        Assert.True(File.Exists(plot), run.ToString());
        // The report is written by way of a temporary path, which must be gone after the failure.
        Assert.False(File.Exists(SafeFile.TemporaryPath(folder.Path)), "the half-written report was left behind");
    }

    [Fact]
    public void A_bad_skill_is_refused_before_any_race()
    {
        var run = AppProcess.Run(["simulate", "--levels", "1", "--skill", "2"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal("error: --skill must be a number from 0 to 1, not '2'.", run.ErrorLines[0]);
        Assert.DoesNotContain(run.OutputLines, static line => line == SimulationTableText.HEADER);
    }

    /// <summary>The lines of the table of <paramref name="skill"/> under its header, up to the next table's skill line or the end.</summary>
    private static string[] PrintedRows(IReadOnlyList<string> output, double skill) =>
        [.. output.SkipWhile(line => line != SimulationRun.SkillLine(skill)).Skip(2).TakeWhile(static line => line.Length > 0 && !line.StartsWith("skill ", StringComparison.Ordinal))];

    /// <summary>
    /// Splitting on spaces puts number, id and races in cells 0 to 2, the four outcomes in 3 to 6,
    /// median and P90 in 7 and 8, and the verdict from 9 on.
    /// </summary>
    private static void AssertPrintedAs(LevelReport level, string line)
    {
        var cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([level.Number.ToString(CultureInfo.InvariantCulture), level.Id, level.Races.ToString(CultureInfo.InvariantCulture)], cells[..3]);
        // A level without a median prints a sentence in place of its figures, so the row ends
        // there and the numeric cells below must not be parsed.
        if (level.MedianSeconds is null)
        {
            Assert.Equal("no race on this level", string.Join(' ', cells[3..]));
            return;
        }

        Assert.Equal([level.Won, level.AiFinish, level.Fell, level.Undecided], cells[3..7].Select(static cell => int.Parse(cell, CultureInfo.InvariantCulture)));
        // The table rounds to two decimals, which can shift a value by up to 0.005 (6.254 prints
        // as 6.25); the extra 0.0001 absorbs floating-point error.
        Assert.Equal(double.Parse(cells[7], CultureInfo.InvariantCulture), level.MedianSeconds.Value, tolerance: 0.0051);
        Assert.Equal(double.Parse(cells[8], CultureInfo.InvariantCulture), level.P90Seconds!.Value, tolerance: 0.0051);
        // A verdict may hold spaces, so its cells are joined again before comparing.
        Assert.Equal(level.Verdict, string.Join(' ', cells[9..]));
    }
}
