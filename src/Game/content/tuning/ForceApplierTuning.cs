namespace OrvikGames.Tuning;

/// <summary>The force multiplier a force applier carries; no operation reads it.</summary>
public sealed record ForceApplierTuning(float ForceMultiplier);
