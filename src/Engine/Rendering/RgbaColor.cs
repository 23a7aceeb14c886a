using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>A colour as four floats from 0 to 1: red, green, blue and alpha, in display (sRGB) values.</summary>
public readonly record struct RgbaColor(float R, float G, float B, float A = 1f)
{
    public static RgbaColor White { get; } = new(1f, 1f, 1f);

    public static RgbaColor Black { get; } = new(0f, 0f, 0f);

    public static RgbaColor Clear { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from eight-bit channels, as colour pickers give them.</summary>
    public static RgbaColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static RgbaColor Lerp(RgbaColor from, RgbaColor to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), from.A + ((to.A - from.A) * t));

    public static RgbaColor operator *(RgbaColor a, RgbaColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public RgbaColor WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector4() => new(R, G, B, A);
}
