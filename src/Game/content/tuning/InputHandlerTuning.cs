namespace OrvikGames.Tuning;

/// <summary>The share of the screen height that a full pull spans.</summary>
public sealed record InputHandlerTuning(float ScreenSizeRatio);
