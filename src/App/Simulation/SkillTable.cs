using OrvikGames.Simulation;

namespace Pikerise.App.Simulation;

/// <summary>The race table of one skill with the verdict on each of its rows, in the same order.</summary>
public sealed record SkillTable(double Skill, IReadOnlyList<LevelRaceSummary> Rows, IReadOnlyList<string> Verdicts)
{
    /// <summary>The table of <paramref name="rows"/> raced at <paramref name="skill"/>, judged against that skill's targets.</summary>
    public static SkillTable Judged(double skill, IReadOnlyList<LevelRaceSummary> rows) => new(skill, rows, BalanceTargets.Verdicts(rows, skill));
}
