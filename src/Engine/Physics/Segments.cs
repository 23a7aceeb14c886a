/*
 * Finds closest points as parameters from 0 at a segment's first end to 1 at its second. The point
 * queries project and clamp, while the segment pair is solved as unbounded lines first and then
 * pulled back into range. Segments shorter than the epsilon allows count as points, which keeps
 * the divisions away from zero.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>Closest points on line segments.</summary>
internal static class Segments
{
    private const float EPSILON = 1e-9f;

    /// <summary>The parameter in [0, 1] of the point of segment a-b closest to <paramref name="point"/>.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared < EPSILON ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 point) => Vector3.Lerp(a, b, ClosestParameter(a, b, point));

    /// <summary>The parameters of the closest points of segments p1-q1 and p2-q2.</summary>
    public static (float S, float T) ClosestParameters(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        if (a < EPSILON && e < EPSILON)
        {
            return (0f, 0f);
        }

        if (a < EPSILON)
        {
            return (0f, Math.Clamp(f / e, 0f, 1f));
        }

        var c = Vector3.Dot(d1, r);
        if (e < EPSILON)
        {
            return (Math.Clamp(-c / a, 0f, 1f), 0f);
        }

        var b = Vector3.Dot(d1, d2);
        var denominator = (a * e) - (b * b);
        // Near-parallel segments have no single solution, so s starts at 0 and the steps below
        // settle the rest. For (0,0)-(2,0) and (3,1)-(5,1), t comes out as -1.5, is set to 0, and
        // s becomes 1.
        var s = denominator > EPSILON ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
        var t = ((b * s) + f) / e;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            // With t held at an end, s must be projected anew from that end, or the two points
            // would no longer be closest.
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }

        return (s, t);
    }
}
