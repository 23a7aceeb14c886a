using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// An upright body with a coat of paint rising from its feet. Blend shapes 0 to 4 each add a
/// fifth of the cover: the painted share of the height is the sum of the weights over 500.
/// Sub-mesh 0 is the body, sub-mesh 1 the paint, a little wider than the body.
/// </summary>
public sealed class CoverShape : ProceduralShape
{
    public const int SHAPES = 5;

    public CoverShape(float radius, float height)
    {
        Radius = radius;
        Height = height;
    }

    public float Radius { get; }

    public float Height { get; }

    public override int BlendShapeCount => SHAPES;

    /// <summary>The painted share of the height, 0 to 1.</summary>
    public static float Cover(ReadOnlySpan<float> weights)
    {
        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += weight;
        }

        return sum / (SHAPES * SkinnedRenderer.MAXIMUM_WEIGHT);
    }

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder)
    {
        builder.BeginSubMesh();
        builder.AddCapsule(Vector3.UnitY * (Height / 2f), Radius, Height);
        builder.BeginSubMesh();
        builder.AddCylinder(Vector3.Zero, Vector3.UnitY * (Height * Cover(weights)), Radius * 1.08f);
    }
}
