/*
 * Turns judged race tables into a two-panel PNG built wholly in memory, which Write then hands to
 * SafeFile in one piece. Draw first gives both panels the same font, left axis, shading and level
 * labels, taken from the first table's rows. It then adds each table to both panels, fixes the
 * axis limits and renders the pair onto one Skia surface. Rows that were not raced get a shade and
 * a label but no point or target. Nothing is kept between calls.
 */
using System.Globalization;
using OrvikGames.Simulation;
using Pikerise.Engine.Hosting;
using Pikerise.Engine.Storage;
using ScottPlot;
using SkiaSharp;

namespace Pikerise.App.Simulation;

/// <summary>
/// Draws the race tables of every skill as a PNG: the percent of races won per level above, the
/// median race length per level below, each skill in its own colour with its targets shaded in
/// that colour, and the bonus levels greyed.
/// </summary>
public static class SimulationPlot
{
    /// <summary>
    /// Levels sit at whole numbers on the x axis, so half a level to each side gives level 7 the
    /// band from 6.5 to 7.5, and neighbouring bands meet without a gap.
    /// </summary>
    private const double HALF_LEVEL = 0.5;
    /// <summary>
    /// Below HALF_LEVEL, so the target boxes of neighbouring levels stay apart: level 3's ends at
    /// 3.35 and level 4's starts at 3.65.
    /// </summary>
    private const double TARGET_HALF_WIDTH = 0.35;
    private const int MOST_LABELLED_LEVELS = 40;
    /// <summary>
    /// The least top of the seconds axis, so that short races are not stretched over the whole
    /// panel.
    /// </summary>
    private const double SHORTEST_LENGTH_AXIS = 60.0;
    private const float LEFT_AXIS_WIDTH = 70f;

    // The font the library finds first may be a serif one, and the font manager knows no "sans-serif" alias.
    private static readonly string[] SansFamilies = ["DejaVu Sans", "Liberation Sans", "Noto Sans", "Arial", "Helvetica"];

    private static readonly Color BonusShade = Colors.Gray.WithAlpha(0.15);

    /// <exception cref="IOException">The file could not be written; a previous one is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void Write(string path, IReadOnlyList<SkillTable> tables, string title, WindowSize size) =>
        SafeFile.Write(path, Draw(tables, title, size), keepPrevious: false);

    /// <summary>The chart as the bytes of a PNG file of <paramref name="size"/>.</summary>
    public static byte[] Draw(IReadOnlyList<SkillTable> tables, string title, WindowSize size)
    {
        ArgumentNullException.ThrowIfNull(tables);
        // The levels are read from the first table, so an empty list must be refused before it is
        // indexed.
        ArgumentOutOfRangeException.ThrowIfZero(tables.Count);
        var wins = new Plot();
        var lengths = new Plot();
        var levels = tables[0].Rows;
        var sans = SansFamily();
        foreach (var plot in (ReadOnlySpan<Plot>)[wins, lengths])
        {
            // With none of the listed families installed, the plot keeps its default font.
            if (sans is not null)
            {
                plot.Font.Set(sans);
            }

            // The same width on both panels keeps their levels one above the other.
            plot.Axes.Left.MinimumSize = LEFT_AXIS_WIDTH;
            ShadeBonusLevels(plot, levels);
            LabelLevels(plot, levels);
            plot.ShowLegend(Edge.Right);
        }

        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < tables.Count; i++)
        {
            // Both panels take the colour of the same index, so a skill looks the same above and
            // below.
            var colour = palette.GetColor(i);
            AddWins(wins, tables[i], colour);
            AddLengths(lengths, tables[i], colour);
        }

        wins.Title(title);
        wins.YLabel("races won (%)");
        // Three points of room beyond 0 and 100 keep the markers of levels lost or won outright
        // clear of the panel's edge.
        wins.Axes.SetLimitsY(-3, 103);
        lengths.Title("Median race length");
        lengths.YLabel("median race (s)");
        lengths.XLabel("level");
        // Max throws on an empty sequence of doubles, so a run with bonus levels alone falls back
        // to 0.
        var longest = tables.SelectMany(static table => table.Rows).Where(static row => row.IsRaced).Select(static row => row.MedianSeconds).DefaultIfEmpty(0.0).Max();
        // Leaves 15% of headroom: a longest median of 80 s gives an axis to 92, while 40 s would
        // give 46 and so gets 60.
        lengths.Axes.SetLimitsY(0, Math.Max(SHORTEST_LENGTH_AXIS, longest * 1.15));
        foreach (var plot in (ReadOnlySpan<Plot>)[wins, lengths])
        {
            // Levels 1 to 10 give an axis from 0.5 to 10.5. The ends are searched for because the
            // rows need not be in level order.
            plot.Axes.SetLimitsX(levels.Min(static row => row.LevelNumber) - HALF_LEVEL, levels.Max(static row => row.LevelNumber) + HALF_LEVEL);
        }

        var chart = new Multiplot(wins);
        chart.Subplots.Add(lengths);
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height)) ?? throw new InvalidOperationException($"No drawing surface of {size.Width}x{size.Height} could be made.");
        chart.Render(surface.Canvas, new PixelRect(new PixelSize(size.Width, size.Height)));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out before the image data is disposed.
        return png.ToArray();
    }

    private static void AddWins(Plot plot, SkillTable table, Color colour)
    {
        var raced = Raced(table);
        var label = SkillLabel(table.Skill);
        // Only the first box of a skill carries the legend text, so its target is named once and
        // not again for each level.
        var shaded = false;
        foreach (var row in raced)
        {
            // A level without a win target gets no box, but its point is still on the line.
            if (BalanceTargets.WinPercent(row.LevelNumber, table.Skill) is { } band)
            {
                var target = plot.Add.Rectangle(row.LevelNumber - TARGET_HALF_WIDTH, row.LevelNumber + TARGET_HALF_WIDTH, band.Minimum, band.Maximum);
                target.FillColor = colour.WithAlpha(0.12);
                target.LineColor = colour.WithAlpha(0.45);
                target.LinePattern = LinePattern.Dashed;
                target.LegendText = shaded ? string.Empty : "target, " + label;
                shaded = true;
            }
        }

        // Added after the boxes, so the line and its markers are drawn over them.
        var line = plot.Add.Scatter(raced.Select(static row => (double)row.LevelNumber).ToArray(), raced.Select(static row => row.WinPercent).ToArray(), colour);
        Style(line, label);
    }

    private static void AddLengths(Plot plot, SkillTable table, Color colour)
    {
        var label = SkillLabel(table.Skill);
        if (BalanceTargets.MedianSeconds(table.Skill) is { } band)
        {
            // The length target depends on the skill alone, so one band of seconds runs across all
            // levels. A vertical span is bounded on the y axis.
            var target = plot.Add.VerticalSpan(band.Minimum, band.Maximum, colour.WithAlpha(0.12));
            target.LineColor = colour.WithAlpha(0.45);
            target.LinePattern = LinePattern.Dashed;
            target.LegendText = "target, " + label;
        }

        var raced = Raced(table);
        var line = plot.Add.Scatter(raced.Select(static row => (double)row.LevelNumber).ToArray(), raced.Select(static row => row.MedianSeconds).ToArray(), colour);
        Style(line, label);
    }

    private static void Style(ScottPlot.Plottables.Scatter line, string label)
    {
        line.LegendText = label;
        line.LineWidth = 2;
        line.MarkerSize = 8;
        line.MarkerShape = MarkerShape.FilledCircle;
    }

    private static void ShadeBonusLevels(Plot plot, IReadOnlyList<LevelRaceSummary> levels)
    {
        foreach (var row in levels.Where(static row => !row.IsRaced))
        {
            // A horizontal span is bounded on the x axis and fills the panel's height.
            var shade = plot.Add.HorizontalSpan(row.LevelNumber - HALF_LEVEL, row.LevelNumber + HALF_LEVEL, BonusShade);
            shade.LineWidth = 0;
        }
    }

    private static void LabelLevels(Plot plot, IReadOnlyList<LevelRaceSummary> levels)
    {
        // Above 40 levels the automatic ticks stay, without the "bonus" labels; exactly 40 are
        // still labelled one by one.
        if (levels.Count > MOST_LABELLED_LEVELS)
        {
            return;
        }

        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (var row in levels)
        {
            var number = row.LevelNumber.ToString(CultureInfo.InvariantCulture);
            ticks.AddMajor(row.LevelNumber, row.IsRaced ? number : number + "\nbonus");
        }

        plot.Axes.Bottom.TickGenerator = ticks;
    }

    private static string? SansFamily()
    {
        var installed = SKFontManager.Default.FontFamilies.ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The order of SansFamilies decides, not that of the installed fonts; null when none
        // matches.
        return SansFamilies.FirstOrDefault(installed.Contains);
    }

    /// <summary>The raced rows in level order, so a line runs left to right whatever order the levels were asked in.</summary>
    private static LevelRaceSummary[] Raced(SkillTable table) =>
        [.. table.Rows.Where(static row => row.IsRaced).OrderBy(static row => row.LevelNumber)];

    private static string SkillLabel(double skill) => "skill " + skill.ToString(CultureInfo.InvariantCulture);
}
