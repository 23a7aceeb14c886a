namespace OrvikGames.Tuning;

/// <summary>How long a spear's move into its stuck place takes, in seconds.</summary>
public sealed record SpearMovementTuning(float StickDuration);
