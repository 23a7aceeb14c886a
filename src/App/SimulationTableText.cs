using System.Globalization;
using OrvikGames.Simulation;

namespace Pikerise.App;

/// <summary>Writes a race table as plain text, one row per level under a header, numbers in the invariant culture.</summary>
public static class SimulationTableText
{
    public const string HEADER = "level  id          races  won  ai-finish  fell  undecided  median-s  p90-s  verdict";

    /// <summary>Writes <paramref name="rows"/> with the verdict on each raced one, <paramref name="verdicts"/> in the same order.</summary>
    public static void Write(IReadOnlyList<LevelRaceSummary> rows, IReadOnlyList<string> verdicts, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(verdicts);
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentOutOfRangeException.ThrowIfNotEqual(verdicts.Count, rows.Count);
        writer.WriteLine(HEADER);
        for (var i = 0; i < rows.Count; i++)
        {
            writer.WriteLine(Row(rows[i], verdicts[i]));
        }
    }

    public static string Row(LevelRaceSummary row, string verdict)
    {
        ArgumentNullException.ThrowIfNull(row);
        var start = string.Create(CultureInfo.InvariantCulture, $"{row.LevelNumber,5}  {row.LevelId,-10}  {row.Races,5}");
        return row.IsRaced
            ? string.Create(CultureInfo.InvariantCulture, $"{start}  {row.PlayerWins,3}  {row.AiFinishes,9}  {row.FloorLosses,4}  {row.Undecided,9}  {row.MedianSeconds,8:0.00}  {row.Percentile90Seconds,5:0.00}  {verdict}")
            : start + "  no race on this level";
    }
}
