namespace OrvikGames.Tuning;

/// <summary>How long paint takes to cover a character fully and how long full paint takes to wear off, in seconds.</summary>
public sealed record PaintControllerTuning(float PaintDuration, float MaxUnpaintDuration);
