namespace OrvikGames.Tuning;

/// <summary>The falling tumble: the vertical speed, below 0, from which the spin is fastest, and that fastest spin in degrees per second.</summary>
public sealed record TumblingRotationTuning(float MaxFallingYSpeed, float MaxFallingRotationSpeed);
