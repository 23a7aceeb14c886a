using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Contact points for every pair of shapes. Points closer than <see cref="MARGIN"/> count, so
/// a resting pair keeps touching from step to step; normals point from b towards a.
/// </summary>
internal static class Contacts
{
    public const float MARGIN = 0.01f;

    private const float EPSILON = 1e-12f;

    /// <summary>How much deeper than a lying capsule's ends its middle may be and still be left to them.</summary>
    private const float LINE_TOLERANCE = 1e-4f;

    public static void Generate(in ShapePose a, in ShapePose b, ref Manifold manifold)
    {
        manifold.Count = 0;
        if (a.Kind > b.Kind)
        {
            Generate(b, a, ref manifold);
            manifold.Flip();
            return;
        }

        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                Spheres(a.Centre, a.Radius, b.Centre, b.Radius, ref manifold);
                break;
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                Spheres(a.Centre, a.Radius, Segments.ClosestPoint(b.SegmentStart, b.SegmentEnd, a.Centre), b.Radius, ref manifold);
                break;
            case (ShapeKind.Sphere, ShapeKind.Box):
                SphereBox(a.Centre, a.Radius, b, ref manifold);
                break;
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                Capsules(a, b, ref manifold);
                break;
            case (ShapeKind.Capsule, ShapeKind.Box):
                CapsuleBox(a, b, ref manifold);
                break;
            default:
                BoxContacts.Generate(a, b, ref manifold);
                break;
        }
    }

    private static void Spheres(Vector3 centreA, float radiusA, Vector3 centreB, float radiusB, ref Manifold manifold)
    {
        var offset = centreA - centreB;
        var distanceSquared = offset.LengthSquared();
        var reach = radiusA + radiusB + MARGIN;
        if (distanceSquared >= reach * reach)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);

        // Coincident centres have no direction between them; up is as good as any and stable.
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        var separation = distance - radiusA - radiusB;
        manifold.Add(centreB + (normal * (radiusB + (separation * 0.5f))), normal, separation);
    }

    private static void SphereBox(Vector3 centre, float radius, in ShapePose box, ref Manifold manifold)
    {
        var basis = new Basis(box.Rotation);
        SphereBox(basis.ToLocal(centre - box.Centre), radius, box, basis, ref manifold);
    }

    /// <summary>A sphere against a box, the sphere's centre given in the box's axes about its centre.</summary>
    private static void SphereBox(Vector3 local, float radius, in ShapePose box, in Basis basis, ref Manifold manifold)
    {
        var extents = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -extents, extents);
        var outside = local - clamped;
        var distanceSquared = outside.LengthSquared();
        if (distanceSquared > EPSILON)
        {
            var reach = radius + MARGIN;
            if (distanceSquared >= reach * reach)
            {
                return;
            }

            var distance = MathF.Sqrt(distanceSquared);
            var normal = basis.ToWorld(outside / distance);
            manifold.Add(box.Centre + basis.ToWorld(clamped), normal, distance - radius);
            return;
        }

        // The centre is inside: push out through the nearest face.
        var gap = extents - Vector3.Abs(local);
        Vector3 localNormal;
        float depth;
        if (gap.X <= gap.Y && gap.X <= gap.Z)
        {
            localNormal = new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f);
            depth = gap.X;
        }
        else if (gap.Y <= gap.Z)
        {
            localNormal = new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f);
            depth = gap.Y;
        }
        else
        {
            localNormal = new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f);
            depth = gap.Z;
        }

        manifold.Add(box.Centre + basis.ToWorld(local + (localNormal * depth)), basis.ToWorld(localNormal), -depth - radius);
    }

    private static void Capsules(in ShapePose a, in ShapePose b, ref Manifold manifold)
    {
        var startA = a.SegmentStart;
        var endA = a.SegmentEnd;
        var startB = b.SegmentStart;
        var endB = b.SegmentEnd;

        // Lying side by side, one closest pair would let the capsules see-saw; the segment ends give a steady line of support.
        if (MathF.Abs(Vector3.Dot(a.Axis, b.Axis)) > 0.99f && a.HalfSegment > 0f && b.HalfSegment > 0f)
        {
            Spheres(startA, a.Radius, Segments.ClosestPoint(startB, endB, startA), b.Radius, ref manifold);
            Spheres(endA, a.Radius, Segments.ClosestPoint(startB, endB, endA), b.Radius, ref manifold);
            Spheres(Segments.ClosestPoint(startA, endA, startB), a.Radius, startB, b.Radius, ref manifold);
            Spheres(Segments.ClosestPoint(startA, endA, endB), a.Radius, endB, b.Radius, ref manifold);
            if (manifold.Count > 0)
            {
                return;
            }
        }

        var (s, t) = Segments.ClosestParameters(startA, endA, startB, endB);
        Spheres(Vector3.Lerp(startA, endA, s), a.Radius, Vector3.Lerp(startB, endB, t), b.Radius, ref manifold);
    }

    private static void CapsuleBox(in ShapePose capsule, in ShapePose box, ref Manifold manifold)
    {
        // Worked in the box's axes, where the box is an axis-aligned extent about the origin.
        var basis = new Basis(box.Rotation);
        var start = basis.ToLocal(capsule.SegmentStart - box.Centre);
        var end = basis.ToLocal(capsule.SegmentEnd - box.Centre);
        var extents = box.HalfExtents;

        // The distance from a segment to a box is convex along the segment, so alternating
        // projections settle on the closest point within a few rounds.
        var t = 0.5f;
        for (var round = 0; round < 4; round++)
        {
            var onBox = Vector3.Clamp(Vector3.Lerp(start, end, t), -extents, extents);
            t = Segments.ClosestParameter(start, end, onBox);
        }

        SphereBox(Vector3.Lerp(start, end, t), capsule.Radius, box, basis, ref manifold);
        if (capsule.HalfSegment <= 0f)
        {
            return;
        }

        // Both ends too, so a capsule lying on a face rests on a line rather than a point.
        if (t > 0.01f)
        {
            SphereBox(start, capsule.Radius, box, basis, ref manifold);
        }

        if (t < 0.99f)
        {
            SphereBox(end, capsule.Radius, box, basis, ref manifold);
        }

        // Lying on a face, the two ends carry the capsule; a middle point no deeper than both only adds solver work.
        if (manifold.Count == 3 && manifold.Points[0].Separation >= MathF.Min(manifold.Points[1].Separation, manifold.Points[2].Separation) - LINE_TOLERANCE)
        {
            manifold.Points[0] = manifold.Points[1];
            manifold.Points[1] = manifold.Points[2];
            manifold.Count = 2;
        }
    }
}
