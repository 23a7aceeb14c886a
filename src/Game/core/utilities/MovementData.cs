namespace OrvikGames.Utilities;

/// <summary>A movement from a start value to a target value over a duration, and how far it has come.</summary>
public readonly record struct MovementData<T>(T StartValue, T TargetValue, float ElapsedDuration, float TotalDuration, bool EnterUpdate);
