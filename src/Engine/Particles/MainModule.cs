using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Particles;

/// <summary>
/// How long a particle system runs and what each new particle starts with. The start curves
/// are read at the system's time through its duration, 0 to 1.
/// </summary>
public sealed class MainModule
{
    /// <summary>Seconds of one run of the system; a looping system starts over after it.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when the system starts, before its first update.</summary>
    public bool PlayOnStart { get; set; } = true;

    public ParticleCurve StartLifetime { get; set; } = 5f;

    public ParticleCurve StartSpeed { get; set; } = 5f;

    public ParticleCurve StartSize { get; set; } = 1f;

    public ColorRgba StartColor { get; set; } = ColorRgba.White;

    /// <summary>Share of the world's gravity (9.81 down y) the particles fall by.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Emission stops while this many particles are alive.</summary>
    public int MaxParticles { get; set; } = 1000;
}
