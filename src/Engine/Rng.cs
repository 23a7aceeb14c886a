namespace Pikerise.Engine;

/// <summary>The current runtime's random source, for game code.</summary>
public static class Rng
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => EngineRuntime.Current.Random.Value;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => EngineRuntime.Current.Random.Range(min, max);

    /// <summary>An integer from <paramref name="min"/> included to <paramref name="max"/> excluded.</summary>
    public static int Range(int min, int max) => EngineRuntime.Current.Random.Range(min, max);
}
