namespace OrvikGames.Tuning;

/// <summary>The spear length, in units, from which the AI may pull fully.</summary>
public sealed record AIManagerTuning(int LeastSpearUnitForMaxPulling);
