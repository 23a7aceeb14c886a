/*
 * Vector3 arithmetic for ValueTween: unclamped Lerp for each frame, Offset for relative ends.
 */
using System.Numerics;

namespace Pikerise.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector3 Offset(Vector3 value, Vector3 by) => value + by;
}
