namespace Pikerise.Engine.Audio;

/// <summary>
/// Sound as PCM samples, nominally in [-1, 1]: one or two channels, interleaved for two, at a given sample
/// rate. A clip is immutable, so any number of voices may play it at once.
/// </summary>
public sealed class AudioClip
{
    public const int MAXIMUM_SAMPLE_RATE = 384_000;

    private readonly float[] samples;

    /// <summary>Makes a clip of a copy of <paramref name="samples"/>, which must hold whole frames of finite values.</summary>
    public AudioClip(string name, int channels, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (sampleRate is <= 0 or > MAXIMUM_SAMPLE_RATE)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be from 1 to {MAXIMUM_SAMPLE_RATE}.");
        }

        if (samples.IsEmpty || samples.Length % channels != 0)
        {
            throw new ArgumentException($"A clip needs at least one whole frame of {channels} samples; {samples.Length} were given.", nameof(samples));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sample {i} is not a finite number.", nameof(samples));
            }
        }

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Frames per second; a frame holds one sample per channel.</summary>
    public int SampleRate { get; }

    public int FrameCount => samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The samples, interleaved when there are two channels.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] SampleArray => samples;

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
