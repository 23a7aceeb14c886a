/*
 * Hands a colour tween's interpolation and its relative target to ColorRgba's own Lerp and
 * addition.
 */
using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<ColorRgba>
{
    public static ColorRgba Lerp(ColorRgba from, ColorRgba to, float t) => ColorRgba.Lerp(from, to, t);

    public static ColorRgba Offset(ColorRgba value, ColorRgba by) => value + by;
}
