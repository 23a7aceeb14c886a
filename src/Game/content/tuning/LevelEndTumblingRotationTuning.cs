namespace OrvikGames.Tuning;

/// <summary>The winner's spin at the finish line: a vertical speed below 0, where any from −500 up gives the full spin.</summary>
public sealed record LevelEndTumblingRotationTuning(float MaxFallingYSpeed);
