/*
 * Converts colours for raylib by sending all four channels through the same clamp, scale and
 * round.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>The engine's float colours as raylib's eight-bit ones.</summary>
internal static class ColorConversion
{
    public static Color ToRaylib(this ColorRgba color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.7 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
