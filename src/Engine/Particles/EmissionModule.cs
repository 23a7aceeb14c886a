namespace Pikerise.Engine.Particles;

/// <summary>How many particles a system makes: a steady rate, plus bursts at set times of each run.</summary>
public sealed class EmissionModule
{
    /// <summary>Particles a second while the system emits; fractions carry over to the next step.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
}
