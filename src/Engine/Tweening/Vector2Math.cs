/*
 * Gives ValueTween its Vector2 arithmetic; Lerp does not clamp, so overshooting eases pass the
 * end.
 */
using System.Numerics;

namespace Pikerise.Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector2 Offset(Vector2 value, Vector2 by) => value + by;
}
