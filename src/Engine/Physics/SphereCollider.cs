/*
 * Supplies a ball's shape and inverse inertia, both from one stored radius multiplied by the
 * largest scale axis, so an unevenly scaled object still collides and turns as a true ball.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around the centre; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // A rejected value throws before the assignment, leaving the old radius in place.
            radius = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite number of zero or more.");
            ShapeChanged();
        }
    }

    private protected override void FillShape(ref ShapePose pose, Vector3 scale)
    {
        pose.Kind = ShapeKind.Sphere;
        pose.Radius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    internal override Vector3 InverseInertia(float mass, Vector3 scale)
    {
        var r = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // A solid ball's inertia is 0.4mr² about each axis: mass 2 and scaled radius 0.5 give 0.2.
        return InverseOf(new Vector3(0.4f * mass * r * r));
    }
}
