namespace Pikerise.Engine.Mathematics;

/// <summary>A colour as four floats, each nominally 0 to 1; values outside that range are kept, not clamped.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A)
{
    public static ColorRgba White => new(1f, 1f, 1f, 1f);

    public static ColorRgba Black => new(0f, 0f, 0f, 1f);

    public static ColorRgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>The colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is not clamped.</summary>
    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    public static ColorRgba operator +(ColorRgba a, ColorRgba b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };
}
