using System.Globalization;
using OrvikGames.Simulation;

namespace Pikerise.App;

/// <summary>Writes a race table as plain text, one row per level under a header, numbers in the invariant culture.</summary>
public static class SimulationTableText
{
    public const string HEADER = "level  id          races  won  ai-finish  fell  undecided  median-s  p90-s";

    public static void Write(IReadOnlyList<LevelRaceSummary> rows, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteLine(HEADER);
        foreach (var row in rows)
        {
            writer.WriteLine(Row(row));
        }
    }

    public static string Row(LevelRaceSummary row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var start = string.Create(CultureInfo.InvariantCulture, $"{row.LevelNumber,5}  {row.LevelId,-10}  {row.Races,5}");
        return row.IsRaced
            ? string.Create(CultureInfo.InvariantCulture, $"{start}  {row.PlayerWins,3}  {row.AiFinishes,9}  {row.FloorLosses,4}  {row.Undecided,9}  {row.MedianSeconds,8:0.00}  {row.Percentile90Seconds,5:0.00}")
            : start + "  no race on this level";
    }
}
