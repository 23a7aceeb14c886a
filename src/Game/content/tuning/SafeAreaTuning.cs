namespace OrvikGames.Tuning;

/// <summary>Which sides of the safe-area element follow the device's safe area, and whether it logs its changes.</summary>
public sealed record SafeAreaTuning(bool ConformX, bool ConformY, bool Logging);
