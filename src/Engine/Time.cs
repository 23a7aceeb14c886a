namespace Pikerise.Engine;

/// <summary>The current runtime's clock, for game code.</summary>
public static class Time
{
    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public static float GameTime => EngineRuntime.Current.Clock.Time;

    /// <summary>Game seconds since the previous frame; inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime => EngineRuntime.Current.Clock.DeltaTime;

    public static float UnscaledTime => EngineRuntime.Current.Clock.UnscaledTime;

    public static float UnscaledDeltaTime => EngineRuntime.Current.Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => EngineRuntime.Current.Clock.FixedDeltaTime;

    public static long FrameCount => EngineRuntime.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => EngineRuntime.Current.Clock.TimeScale;
        set => EngineRuntime.Current.Clock.TimeScale = value;
    }
}
