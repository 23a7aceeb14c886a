namespace OrvikGames.Simulation;

/// <summary>
/// The races of one level: how many, how they ended, and the median and 90th percentile of
/// their lengths in seconds of game time (NaN when none was raced).
/// </summary>
public sealed record LevelRaceSummary(
    int LevelNumber,
    int Position,
    string LevelId,
    int Races,
    int PlayerWins,
    int AiFinishes,
    int FloorLosses,
    int Undecided,
    double MedianSeconds,
    double Percentile90Seconds)
{
    /// <summary>Whether the level has racers at all; a bonus level has none.</summary>
    public bool IsRaced => Races > 0 && PlayerWins + AiFinishes + FloorLosses + Undecided > 0;

    /// <summary>The percent of the level's races the player won; NaN when none was raced.</summary>
    public double WinPercent => IsRaced ? 100.0 * PlayerWins / (PlayerWins + AiFinishes + FloorLosses + Undecided) : double.NaN;
}
