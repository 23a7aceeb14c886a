namespace OrvikGames.Tuning;

/// <summary>The answer to rewarded-ad readiness questions when no publisher backend is there to ask.</summary>
public sealed record FrameworkSystemTuning(bool EditorAdIsReady);
