/*
 * Draws made-up race summaries in the test process, without starting the app, and checks the
 * terminal table and the PNG chart. Both tests first pass the rows through SkillTable.Judged,
 * which supplies the verdicts, and then hand the result to the drawing code. Cells finds a level's
 * row by its id and splits it at the table's vertical rules.
 */
using OrvikGames.Simulation;
using Pikerise.App.Simulation;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.Engine.Hosting;
using Spectre.Console;

namespace Pikerise.E2E.Tests.Simulation;

/// <summary>The race tables drawn for a terminal and as a chart, from tables made up to show each kind of row.</summary>
public sealed class SimulationOutputTests
{
    private static readonly LevelRaceSummary Won = new(1, 1, "insulator", 10, 10, 0, 0, 0, 30.0, 35.0);
    /// <summary>
    /// A level without races: its outcomes are all zero and its times NaN, which the table must
    /// show as "-".
    /// </summary>
    private static readonly LevelRaceSummary Bonus = new(2, 2, "bonus", 10, 0, 0, 0, 0, double.NaN, double.NaN);
    /// <summary>
    /// The outcomes 2, 3, 4 and 1 add up to the 10 races, so 20.0 % are won, which falls below the
    /// 75 % in the expected verdict.
    /// </summary>
    private static readonly LevelRaceSummary Lost = new(3, 3, "paint", 10, 2, 3, 4, 1, 6.25, 9.5);

    /// <summary>
    /// The cases vary size, row order and number of skills, and include a chart with only a bonus
    /// level, which has no figures to plot.
    /// </summary>
    public static TheoryData<int, int, LevelRaceSummary[], double[]> Charts => new()
    {
        { 640, 480, [Won, Bonus, Lost], [0.5] },
        { 1200, 900, [Lost, Won], [0.1, 0.5, 0.9] },
        { 160, 160, [Won], [0.7] },
        { 800, 1400, [Bonus], [0.5, 0.9] },
    };

    [Fact]
    public void A_drawn_table_shows_every_level_with_its_figures_and_verdict()
    {
        var table = SkillTable.Judged(BalanceTargets.MEDIAN, [Won, Bonus, Lost]);
        var output = new StringWriter();
        // Escape codes and colours are off so that the cells compare as plain text.
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output), Ansi = AnsiSupport.No, ColorSystem = ColorSystemSupport.NoColors });
        // Wide enough to keep each row on one line; a wrapped row would break the lookup in Cells.
        console.Profile.Width = 240;

        SimulationTableDrawing.Write(console, table);

        var lines = output.ToString().Split('\n');
        Assert.Contains(lines, static line => line.Contains("skill 0.5", StringComparison.Ordinal));
        Assert.Equal(["1", "insulator", "10", "10", "0", "0", "0", "100.0", "30.00", "35.00", "ok"], Cells(lines, "insulator"));
        Assert.Equal(["2", "bonus", "10", "-", "-", "-", "-", "-", "-", "-", "bonus level"], Cells(lines, "bonus"));
        Assert.Equal(["3", "paint", "10", "2", "3", "4", "1", "20.0", "6.25", "9.50", table.Verdicts[2]], Cells(lines, "paint"));
        Assert.StartsWith("below 75 % won (20.0 %)", table.Verdicts[2], StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Charts))]
    public void A_chart_is_a_png_of_the_asked_size_whatever_its_levels(int width, int height, LevelRaceSummary[] rows, double[] skills)
    {
        var tables = skills.Select(skill => SkillTable.Judged(skill, rows)).ToArray();

        var image = PngImage.Decode(SimulationPlot.Draw(tables, "a chart", new WindowSize(width, height)));

        Assert.Equal((width, height), (image.Width, image.Height));
        // Dark means all three channels below 128, so this proves only that something was drawn,
        // not what.
        Assert.True(image.Count(static pixel => pixel.R < 128 && pixel.G < 128 && pixel.B < 128) > 0, "nothing dark was drawn: no axes, labels or title");
    }

    /// <summary>The cells of the table row that names <paramref name="id"/>, without the rules between them.</summary>
    private static string[] Cells(string[] lines, string id) =>
        [.. lines.Single(line => line.Contains(' ' + id + ' ', StringComparison.Ordinal)).Split('│', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
}
