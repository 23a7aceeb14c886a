namespace Pikerise.Engine.Particles;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each run of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
