namespace Pikerise.Engine.Audio;

/// <summary>
/// The loudness of a note over time: it rises to full over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> over <see cref="Decay"/> seconds, holds there until the note is released,
/// then fades to silence over <see cref="Release"/> seconds from wherever it had got to.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: an instant rise and a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="time"/> seconds into a note released at <paramref name="releaseTime"/>.</summary>
    public float LevelAt(float time, float releaseTime)
    {
        if (time < 0f)
        {
            return 0f;
        }

        var held = HeldLevel(MathF.Min(time, releaseTime));
        if (time <= releaseTime)
        {
            return held;
        }

        return Release <= 0f ? 0f : held * MathF.Max(0f, 1f - ((time - releaseTime) / Release));
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var decayed = time - Attack;
        return decayed < Decay ? 1f - ((1f - Sustain) * decayed / Decay) : Sustain;
    }
}
