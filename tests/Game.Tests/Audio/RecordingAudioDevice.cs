using System.Diagnostics.CodeAnalysis;
using Pikerise.Engine.Audio;

namespace Pikerise.Game.Tests.Audio;

/// <summary>A device whose output mixes each frame's real time, as a sound card would take it, and keeps every stereo sample.</summary>
public sealed class RecordingAudioDevice : IAudioDevice, IAudioOutput
{
    private readonly List<float> samples = [];
    private float[] block = [];
    private double carry;

    /// <summary>Every sample mixed so far, left and right interleaved.</summary>
    public IReadOnlyList<float> Samples => samples;

    /// <summary>Stereo frames mixed so far: where a voice started now is first heard.</summary>
    public int FrameCount => samples.Count / 2;

    public bool TryOpen(int sampleRate, [NotNullWhen(true)] out IAudioOutput? output, out string reason)
    {
        output = this;
        reason = string.Empty;
        return true;
    }

    public void Render(AudioMixer mixer, double realDelta)
    {
        var exact = (realDelta * mixer.SampleRate) + carry;
        var frames = (int)exact;
        carry = exact - frames;
        if (block.Length < frames * 2)
        {
            block = new float[frames * 2];
        }

        mixer.Mix(block.AsSpan(0, frames * 2));
        samples.AddRange(block.AsSpan(0, frames * 2));
    }

    /// <summary>The left channel from frame <paramref name="start"/>, <paramref name="count"/> frames long, cut short at the end of what was mixed.</summary>
    public float[] Left(int start, int count)
    {
        var end = Math.Min(FrameCount, start + count);
        var left = new float[Math.Max(0, end - start)];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = samples[2 * (start + i)];
        }

        return left;
    }

    public void Dispose()
    {
    }
}
