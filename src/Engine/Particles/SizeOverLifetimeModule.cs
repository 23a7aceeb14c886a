namespace Pikerise.Engine.Particles;

/// <summary>When enabled, scales each particle's start size by <see cref="Size"/> read at its age through its lifetime, 0 to 1.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public ParticleCurve Size { get; set; } = ParticleCurve.Linear(1f, 0f);
}
