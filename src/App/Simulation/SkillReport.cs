namespace Pikerise.App.Simulation;

/// <summary>The rows of one skill's table in the JSON report.</summary>
public sealed record SkillReport(double Skill, IReadOnlyList<LevelReport> Levels);
