namespace Pikerise.App.Simulation;

/// <summary>One level's row in the JSON report; the percent and the seconds are null for a level without a race.</summary>
public sealed record LevelReport(
    int Number,
    string Id,
    int Races,
    int Won,
    int AiFinish,
    int Fell,
    int Undecided,
    double? WinPercent,
    double? MedianSeconds,
    double? P90Seconds,
    string Verdict);
