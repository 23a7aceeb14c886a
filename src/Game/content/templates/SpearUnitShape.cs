using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>One band of a spear, centred on its origin along z: the piece that breaks off a dummy spear. It has no blend shapes.</summary>
public sealed class SpearUnitShape(float length, float radius) : ProceduralShape
{
    public float Length { get; } = length;

    public float Radius { get; } = radius;

    public override int BlendShapeCount => 0;

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder) =>
        builder.AddCylinder(Vector3.UnitZ * (-Length / 2f), Vector3.UnitZ * (Length / 2f), Radius);
}
