namespace OrvikGames.Simulation;

/// <summary>The end of one simulated race and its length in game time, from the start of play to the verdict or the time limit.</summary>
public readonly record struct RaceResult(RaceOutcome Outcome, double Seconds);
