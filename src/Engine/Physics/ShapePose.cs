using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// A collider's shape in world space for one step: the centre and rotation, the box half
/// extents, the radius, and for a capsule the unit axis and the half length of its inner segment.
/// </summary>
internal struct ShapePose
{
    public ShapeKind Kind;
    public Vector3 Centre;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 Axis;
    public float HalfSegment;
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;

    public readonly Vector3 SegmentStart => Centre - (Axis * HalfSegment);

    public readonly Vector3 SegmentEnd => Centre + (Axis * HalfSegment);

    /// <summary>The radius of a ball around the centre that holds the whole shape.</summary>
    public readonly float Reach => Kind switch
    {
        ShapeKind.Sphere => Radius,
        ShapeKind.Capsule => HalfSegment + Radius,
        _ => HalfExtents.Length(),
    };

    public void ComputeBounds()
    {
        Vector3 reach;
        switch (Kind)
        {
            case ShapeKind.Sphere:
                reach = new Vector3(Radius);
                break;
            case ShapeKind.Capsule:
                reach = Vector3.Abs(Axis * HalfSegment) + new Vector3(Radius);
                break;
            default:
                var basis = new Basis(Rotation);
                reach = (Vector3.Abs(basis.X) * HalfExtents.X) + (Vector3.Abs(basis.Y) * HalfExtents.Y) + (Vector3.Abs(basis.Z) * HalfExtents.Z);
                break;
        }

        BoundsMin = Centre - reach;
        BoundsMax = Centre + reach;
    }
}
