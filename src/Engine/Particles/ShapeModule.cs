using System.Numerics;

namespace Pikerise.Engine.Particles;

/// <summary>The emitter's shape and its measures.</summary>
public sealed class ShapeModule
{
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Half the opening of the cone, in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;
}
