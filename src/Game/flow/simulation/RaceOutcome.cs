namespace OrvikGames.Simulation;

/// <summary>How one simulated race ended.</summary>
public enum RaceOutcome
{
    /// <summary>The player reached the finish line first, or the AI fell onto a floor.</summary>
    PlayerWon,

    /// <summary>The AI reached the finish line first.</summary>
    AiFinished,

    /// <summary>The player fell onto a floor.</summary>
    PlayerFell,

    /// <summary>Neither racer ended the race within the time limit.</summary>
    Undecided,

    /// <summary>The level holds no racers, as a bonus level does, so there is nothing to race.</summary>
    NoRace,
}
