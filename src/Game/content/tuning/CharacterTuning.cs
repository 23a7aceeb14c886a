namespace OrvikGames.Tuning;

/// <summary>The calibration allowances of a character template: the largest pan fraction it may pull to before it slips, unpainted and fully painted.</summary>
public sealed record CharacterTuning(float MaxCalibrationPercent, float MinCalibrationPercent);
