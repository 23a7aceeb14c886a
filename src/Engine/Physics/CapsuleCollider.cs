/*
 * Holds a capsule's dimensions and turns them, with the object's scale, into the pose that
 * contacts use and the inverse inertia of a body. Both results go through Measure, so they agree
 * on the scaled radius and length. Each setter calls ShapeChanged, without which the base class
 * would keep serving the pose it read earlier.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// A capsule around the centre: a segment along <see cref="Direction"/> swept by a ball of
/// <see cref="Radius"/>. <see cref="Height"/> is the full length, caps included, and is never
/// less than the diameter.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            // NaN fails the comparison, and a rejected value throws before the field is assigned,
            // so the old radius stays.
            radius = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite number of zero or more.");
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A height is a finite number of zero or more.");
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    private protected override void FillShape(ref ShapePose pose, Vector3 scale)
    {
        var (axis, length, r) = Measure(scale);
        pose.Kind = ShapeKind.Capsule;
        pose.Radius = r;
        pose.Axis = Vector3.Transform(axis, pose.Rotation);
        // The segment excludes the caps: length 2 and radius 0.5 give 0.5, and a length equal to
        // the diameter gives 0, a ball.
        pose.HalfSegment = MathF.Max(0f, (length * 0.5f) - r);
    }

    internal override Vector3 InverseInertia(float mass, Vector3 scale)
    {
        // A solid cylinder of the full height: close enough for spinning and tumbling.
        var (_, length, r) = Measure(scale);
        var along = 0.5f * mass * r * r;
        var across = mass * ((3f * r * r) + (length * length)) / 12f;
        var inertia = Direction switch
        {
            CapsuleAxis.X => new Vector3(along, across, across),
            CapsuleAxis.Z => new Vector3(across, across, along),
            _ => new Vector3(across, along, across),
        };
        // A zero radius leaves no inertia along the axis, which InverseOf turns into 0 instead of
        // dividing by zero.
        return InverseOf(inertia);
    }

    private (Vector3 Axis, float Length, float Radius) Measure(Vector3 scale)
    {
        var (axis, along, acrossA, acrossB) = Direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (Vector3.UnitZ, scale.Z, scale.X, scale.Y),
            _ => (Vector3.UnitY, scale.Y, scale.X, scale.Z),
        };
        // The wider cross scale sets the radius, and the length is raised to fit: the defaults at
        // scale (3, 1, 1) give radius 1.5 and length 3.
        var r = radius * MathF.Max(acrossA, acrossB);
        return (axis, MathF.Max(height * along, 2f * r), r);
    }
}
