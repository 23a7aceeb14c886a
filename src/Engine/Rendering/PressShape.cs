using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// A round button standing on y = 0 whose press depth follows blend shape 0: at 0 its top is
/// at <see cref="Height"/>, at 100 it is <see cref="Travel"/> lower. Sub-mesh 0 is the base
/// ring, sub-mesh 1 the moving cap.
/// </summary>
public sealed class PressShape : ProceduralShape
{
    public PressShape(float radius, float height, float travel)
    {
        Radius = radius;
        Height = height;
        Travel = travel;
    }

    public float Radius { get; }

    public float Height { get; }

    public float Travel { get; }

    public override int BlendShapeCount => 1;

    public float TopHeight(ReadOnlySpan<float> weights) => Height - (Travel * weights[0] / SkinnedRenderer.MAXIMUM_WEIGHT);

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder)
    {
        var baseHeight = MathF.Max(0f, Height - Travel) * 0.5f;
        builder.BeginSubMesh();
        builder.AddCylinder(Vector3.Zero, Vector3.UnitY * baseHeight, Radius * 1.15f);
        builder.BeginSubMesh();
        builder.AddCylinder(Vector3.UnitY * baseHeight, Vector3.UnitY * TopHeight(weights), Radius);
    }
}
