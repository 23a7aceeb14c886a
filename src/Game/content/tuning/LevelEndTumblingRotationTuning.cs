namespace OrvikGames.Tuning;

/// <summary>The winner's spin at the finish line: a vertical speed between −500 and 0 gives the full spin, a positive one none.</summary>
public sealed record LevelEndTumblingRotationTuning(float MaxFallingYSpeed);
