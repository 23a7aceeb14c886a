namespace Pikerise.Engine.Audio;

/// <summary>One slot of the mixer's voice pool: the clip it plays and where it has got to.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public object? Owner;
    public VoiceSettings Settings;

    /// <summary>Position in the clip, in clip frames; fractional, as pitch resamples.</summary>
    public double Position;
    public bool Paused;
    public int Generation;

    /// <summary>When the voice started, counted in starts; the oldest gives way first among equals.</summary>
    public long StartOrder;

    public readonly bool IsActive => Clip is not null;

    public void End()
    {
        Clip = null;
        Owner = null;
        Settings = default;
        Paused = false;
    }
}
