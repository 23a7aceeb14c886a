/*
 * Tests one ray against a sphere, capsule or box and reports the entry distance and the outward
 * surface normal. Cast first rules out shapes whose enclosing ball the ray misses, then passes the
 * rest to the exact test for their kind. The capsule test reuses the sphere test for its two caps
 * and adds the side between them. Directions must have unit length, because distances are read
 * straight from the ray parameter.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Where a ray with a unit direction first enters a shape, within a maximum distance. A ray
/// that starts inside the shape does not hit it.
/// </summary>
internal static class ShapeRaycasts
{
    /// <summary>
    /// Distance and normal mean something only when the result is true; after a miss, distance may
    /// hold zero, the range or a hit that lay too far.
    /// </summary>
    public static bool Cast(in ShapePose shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (Misses(shape, origin, direction, maxDistance))
        {
            distance = 0f;
            normal = Vector3.Zero;
            return false;
        }

        return shape.Kind switch
        {
            ShapeKind.Sphere => Sphere(shape.Centre, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
            _ => Box(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    /// <summary>Whether the ray surely misses the ball that holds the shape, which rules most shapes out cheaply.</summary>
    private static bool Misses(in ShapePose shape, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var reach = shape.Reach;
        var toCentre = shape.Centre - origin;
        var along = Vector3.Dot(toCentre, direction);
        // Along is the centre's distance measured down the ray. The ball lies wholly behind the
        // origin in the first case and begins beyond the range in the second.
        if (along < -reach || along - reach > maxDistance)
        {
            return true;
        }

        // By Pythagoras this is the squared distance from the centre to the ray's line, so no
        // square root is needed.
        return toCentre.LengthSquared() - (along * along) > reach * reach;
    }

    private static bool Sphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = origin - centre;
        var c = offset.LengthSquared() - (radius * radius);
        // An origin on the surface counts as inside, so it gives no hit either.
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(offset, direction);
        var discriminant = (b * b) - c;
        // A positive b means the ray heads away from the centre, and a negative discriminant means
        // its line passes the sphere by.
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry point. From (-3,0,0) along +X towards a unit sphere at
        // zero, b is -3 and c is 8, so the distance is 3 - 1 = 2.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        normal = Vector3.Normalize(origin + (direction * distance) - centre);
        return true;
    }

    private static bool Box(in ShapePose box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var inverse = Quaternion.Conjugate(box.Rotation);
        // In the box's own axes the faces are aligned with the coordinates, and rotation keeps
        // lengths, so distances found here hold in world space too.
        var localOrigin = Vector3.Transform(origin - box.Centre, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var extents = box.HalfExtents;
        if (MathF.Abs(localOrigin.X) <= extents.X && MathF.Abs(localOrigin.Y) <= extents.Y && MathF.Abs(localOrigin.Z) <= extents.Z)
        {
            return false;
        }

        var enter = float.NegativeInfinity;
        // Starting at maxDistance makes a box entered beyond the range fail the enter > exit test.
        var exit = maxDistance;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? localOrigin.X : axis == 1 ? localOrigin.Y : localOrigin.Z;
            var d = axis == 0 ? localDirection.X : axis == 1 ? localDirection.Y : localDirection.Z;
            var e = axis == 0 ? extents.X : axis == 1 ? extents.Y : extents.Z;
            // A ray parallel to this pair of faces never crosses them, so it must already run
            // between them; skipping the axis also avoids dividing by almost zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > e)
                {
                    return false;
                }

                continue;
            }

            var near = (-e - o) / d;
            var far = (e - o) / d;
            // Moving up the axis enters by the low face, whose normal is negative. For extent 1,
            // going down from 3 gives near 4 and far 2, so they swap and the normal turns
            // positive.
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }

            // On an edge or corner the entry distances tie, and the strict comparison keeps the
            // earlier axis for the normal.
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        // The origin is outside by now, so a negative entry puts the box behind the ray.
        if (enterAxis < 0 || enter < 0f)
        {
            return false;
        }

        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        distance = enter;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    private static bool Capsule(in ShapePose capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var start = capsule.SegmentStart;
        var end = capsule.SegmentEnd;
        var radius = capsule.Radius;
        // The capsule is the set of points within radius of its inner segment, which makes this
        // the inside test.
        if (Vector3.DistanceSquared(origin, Segments.ClosestPoint(start, end, origin)) <= radius * radius)
        {
            return false;
        }

        var found = false;
        var best = maxDistance;
        if (Sphere(start, radius, origin, direction, best, out var capDistance, out var capNormal))
        {
            found = true;
            best = capDistance;
            normal = capNormal;
        }

        // Searching only up to best means the far cap can replace the near one just when it is hit
        // no later.
        if (Sphere(end, radius, origin, direction, best, out capDistance, out capNormal))
        {
            found = true;
            best = capDistance;
            normal = capNormal;
        }

        // The side: solve |(p - start) x axis| = radius on the part between the caps.
        var axis = capsule.Axis;
        var offset = origin - start;
        var offsetAcross = offset - (axis * Vector3.Dot(offset, axis));
        var directionAcross = direction - (axis * Vector3.Dot(direction, axis));
        var a = directionAcross.LengthSquared();
        // When the ray runs along the axis, a is close to zero and only the caps can be entered.
        if (a > 1e-12f)
        {
            var b = Vector3.Dot(offsetAcross, directionAcross);
            var c = offsetAcross.LengthSquared() - (radius * radius);
            var discriminant = (b * b) - (a * c);
            if (discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var along = Vector3.Dot(offset + (direction * t), axis);
                // Along is measured from start, so a half segment of 1.5 allows 0 to 3. An entry
                // outside that span is on the endless cylinder but not the capsule, and the cap
                // results stand.
                if (t >= 0f && t <= best && along >= 0f && along <= 2f * capsule.HalfSegment)
                {
                    found = true;
                    best = t;
                    normal = Vector3.Normalize(offsetAcross + (directionAcross * t));
                }
            }
        }

        distance = best;
        return found;
    }
}
