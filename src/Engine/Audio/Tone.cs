namespace Pikerise.Engine.Audio;

/// <summary>
/// One note of an oscillator: its pitch glides from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over the note, which is held for <see cref="Duration"/> seconds
/// and then released, so it sounds for <see cref="Length"/> seconds in all.
/// </summary>
public readonly record struct Tone(Waveform Waveform, float Frequency, float EndFrequency, float Duration, float Amplitude, Envelope Envelope)
{
    /// <summary>A note that keeps one pitch.</summary>
    public static Tone Steady(Waveform waveform, float frequency, float duration, float amplitude, Envelope envelope) =>
        new(waveform, frequency, frequency, duration, amplitude, envelope);

    public float Length => Duration + MathF.Max(0f, Envelope.Release);

    /// <summary>The frequency of equal-tempered note <paramref name="note"/>, where 69 is A at 440 Hz.</summary>
    public static float NoteFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
