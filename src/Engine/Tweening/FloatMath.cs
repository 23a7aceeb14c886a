/*
 * Plain float arithmetic for tweens; progress outside 0..1 extrapolates past the end values.
 */
namespace Pikerise.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Offset(float value, float by) => value + by;
}
