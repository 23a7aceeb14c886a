using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public ColorRgba StartColor;

    /// <summary>Age through lifetime, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
