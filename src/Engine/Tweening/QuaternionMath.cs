using System.Numerics;

namespace Pikerise.Engine.Tweening;

/// <summary>Rotations turn the shortest way; a relative target turns further by the given rotation, in local space.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Offset(Quaternion value, Quaternion by) => value * by;
}
