/*
 * Builds one bordered table in memory and writes it to the given console in a single call. Write
 * makes a column per header, then a row per level, pairing each row with the verdict at the same
 * index. Cells must keep the number and order of Headers, for both raced and unraced levels.
 */
using System.Globalization;
using OrvikGames.Simulation;
using Spectre.Console;

namespace Pikerise.App.Simulation;

/// <summary>Draws a skill's race table for a terminal: a bordered table titled by the skill, each verdict coloured by how it went.</summary>
public static class SimulationTableDrawing
{
    private static readonly string[] Headers = ["level", "id", "races", "won", "ai-finish", "fell", "undecided", "won %", "median s", "p90 s", "verdict"];

    public static void Write(IAnsiConsole console, SkillTable table)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(table);
        var drawn = new Table { Title = new TableTitle("skill " + table.Skill.ToString(CultureInfo.InvariantCulture)), Border = TableBorder.Rounded };
        foreach (var header in Headers)
        {
            // Numbers align right so their digits line up. The choice goes by the header's text,
            // so a renamed header can change sides.
            drawn.AddColumn(new TableColumn(header) { Alignment = header is "id" or "verdict" ? Justify.Left : Justify.Right });
        }

        for (var i = 0; i < table.Rows.Count; i++)
        {
            drawn.AddRow(Cells(table.Rows[i], table.Verdicts[i]));
        }

        console.Write(drawn);
    }

    private static Text[] Cells(LevelRaceSummary row, string verdict)
    {
        // A verdict not listed here comes out red, so a new harmless one needs its own case.
        var verdictStyle = verdict switch
        {
            BalanceTargets.OK => new Style(Color.Green),
            BalanceTargets.BONUS_LEVEL or BalanceTargets.NO_TARGET => new Style(Color.Grey),
            _ => new Style(Color.Red),
        };
        if (!row.IsRaced)
        {
            // Seven dashes fill "won" to "p90 s": 3 cells before them and the verdict after make
            // the 11 of Headers.
            return [Number(row.LevelNumber), new Text(row.LevelId), Number(row.Races), .. Enumerable.Repeat(new Text("-"), 7), new Text(verdict, verdictStyle)];
        }

        return
        [
            Number(row.LevelNumber), new Text(row.LevelId), Number(row.Races), Number(row.PlayerWins), Number(row.AiFinishes), Number(row.FloorLosses), Number(row.Undecided),
            Figure(row.WinPercent, "0.0"), Figure(row.MedianSeconds, "0.00"), Figure(row.Percentile90Seconds, "0.00"), new Text(verdict, verdictStyle),
        ];
    }

    private static Text Number(int value) => new(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Text prints its content literally, without reading square brackets as markup.
    /// </summary>
    private static Text Figure(double value, string format) => new(value.ToString(format, CultureInfo.InvariantCulture));
}
