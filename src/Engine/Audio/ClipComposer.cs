using Pikerise.Engine.Randomness;

namespace Pikerise.Engine.Audio;

/// <summary>
/// Lays tones on a mono track of a fixed length and turns it into a clip. A track made to loop
/// carries the tail of a note that runs past its end round to its start, so the seam is not heard.
/// Noise comes from a fixed seed, so the same tones always give the same samples.
/// </summary>
public sealed class ClipComposer
{
    public const int DEFAULT_SAMPLE_RATE = 44_100;

    private const ulong NOISE_SEED = 0x5EED_A0D1_0000_0001UL;

    private readonly float[] track;
    private readonly bool loops;
    private ulong noiseState = NOISE_SEED;

    public ClipComposer(float length, bool loops = false, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        if (sampleRate is <= 0 or > AudioClip.MAXIMUM_SAMPLE_RATE)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be from 1 to {AudioClip.MAXIMUM_SAMPLE_RATE}.");
        }

        if (!float.IsFinite(length) || length <= 0f || length * sampleRate > int.MaxValue / 2)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "The length must be a positive number of seconds that fits in a clip.");
        }

        SampleRate = sampleRate;
        this.loops = loops;
        track = new float[Math.Max(1, (int)MathF.Round(length * sampleRate))];
    }

    public int SampleRate { get; }

    /// <summary>Adds <paramref name="tone"/> to the track, starting <paramref name="start"/> seconds in.</summary>
    public ClipComposer Add(in Tone tone, float start = 0f)
    {
        if (!float.IsFinite(start) || start < 0f || !float.IsFinite(tone.Length) || tone.Length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "A tone starts at zero or more seconds and lasts a finite time.");
        }

        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var glide = tone.Frequency > 0f && tone.EndFrequency > 0f ? MathF.Log(tone.EndFrequency / tone.Frequency) : 0f;
        var phase = 0f;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= track.Length)
            {
                if (!loops)
                {
                    break;
                }

                index %= track.Length;
            }

            var time = (float)i / SampleRate;
            var frequency = glide == 0f ? tone.Frequency : tone.Frequency * MathF.Exp(glide * time / MathF.Max(tone.Length, 1e-6f));
            float value;
            if (tone.Waveform == Waveform.Noise)
            {
                // A one-pole low-pass: the higher the cut-off, the brighter the hiss.
                var smoothing = 1f - MathF.Exp(-2f * MathF.PI * frequency / SampleRate);
                filtered += smoothing * (WhiteNoise() - filtered);
                value = filtered;
            }
            else
            {
                value = Cycle(tone.Waveform, phase);
                phase += frequency / SampleRate;
                phase -= MathF.Floor(phase);
            }

            track[index] += value * tone.Amplitude * tone.Envelope.LevelAt(time, tone.Duration);
        }

        return this;
    }

    /// <summary>The track as a clip, each sample held to [-1, 1].</summary>
    public AudioClip ToClip(string name) => Scaled(name, 1f);

    /// <summary>
    /// The track as a clip scaled so that its loudest sample reaches <paramref name="peak"/>, a
    /// level from 0 to 1: tones can then be laid at any amplitude and the clip still comes out at
    /// a chosen loudness without clipping. A silent track stays silent.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        if (!float.IsFinite(peak) || peak is < 0f or > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak is a level from 0 to 1.");
        }

        var loudest = 0f;
        foreach (var sample in track)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        return Scaled(name, loudest == 0f ? 1f : peak / loudest);
    }

    private AudioClip Scaled(string name, float gain)
    {
        var samples = new float[track.Length];
        for (var i = 0; i < track.Length; i++)
        {
            samples[i] = Math.Clamp(track[i] * gain, -1f, 1f);
        }

        return new AudioClip(name, 1, SampleRate, samples);
    }

    private static float Cycle(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Not an oscillator waveform."),
    };

    private float WhiteNoise() => (float)((SplitMix64.Next(ref noiseState) >> 11) * (2.0 / (1UL << 53))) - 1f;
}
