namespace Pikerise.App.Simulation;

/// <summary>What a simulation's JSON file holds: its seed, the races per level, the checksum of the content raced on and a table per skill.</summary>
public sealed record SimulationReport(int Seed, int Races, string ContentChecksum, IReadOnlyList<SkillReport> Skills)
{
    public static SimulationReport Of(int seed, int races, string contentChecksum, IReadOnlyList<SkillTable> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return new SimulationReport(seed, races, contentChecksum, [.. tables.Select(static table => new SkillReport(table.Skill, [.. table.Rows.Select((row, i) => new LevelReport(
            row.LevelNumber,
            row.LevelId,
            row.Races,
            row.PlayerWins,
            row.AiFinishes,
            row.FloorLosses,
            row.Undecided,
            Number(row.WinPercent),
            Number(row.MedianSeconds),
            Number(row.Percentile90Seconds),
            table.Verdicts[i]))]))]);
    }

    // JSON has no NaN; a level without a race has no figure at all.
    private static double? Number(double value) => double.IsNaN(value) ? null : value;
}
