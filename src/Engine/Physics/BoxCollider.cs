using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around the centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X + value.Y + value.Z)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A box size has finite edges of zero or more.");
            ShapeChanged();
        }
    }

    private protected override void FillShape(ref ShapePose pose, Vector3 scale)
    {
        pose.Kind = ShapeKind.Box;
        pose.HalfExtents = size * scale * 0.5f;
    }

    internal override Vector3 InverseInertia(float mass, Vector3 scale)
    {
        var s = size * scale;
        var squared = s * s;
        var share = mass / 12f;
        return InverseOf(new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) * share);
    }
}
