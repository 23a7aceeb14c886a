using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>A figure's body part: a capsule of <see cref="Radius"/> standing on its origin, <see cref="Length"/> tall, with no blend shapes.</summary>
public sealed class BodyPartShape : ProceduralShape
{
    public BodyPartShape(float radius, float length)
    {
        Radius = radius;
        Length = length;
    }

    public float Radius { get; }

    public float Length { get; }

    public override int BlendShapeCount => 0;

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder) =>
        builder.AddCapsule(new Vector3(0f, Length / 2f, 0f), Radius, Length, PaintCoatShape.SEGMENTS);
}
