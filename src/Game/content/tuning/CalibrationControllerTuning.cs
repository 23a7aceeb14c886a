namespace OrvikGames.Tuning;

/// <summary>The contraction ratio a release must exceed to count.</summary>
public sealed record CalibrationControllerTuning(float PanFractionThreshold);
