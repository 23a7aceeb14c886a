namespace OrvikGames.Utilities;

public static class FloatExtentions
{
    /// <summary><paramref name="start"/> + (<paramref name="end"/> − <paramref name="start"/>) × <paramref name="value"/> clamped to [0, 1].</summary>
    public static double Lerp(this float value, double start, double end) =>
        start + ((end - start) * Math.Clamp(value, 0f, 1f));
}
