namespace Pikerise.Engine.Audio;

/// <summary>
/// The output when there is no device: it moves the voices on by each frame's real time, so
/// they advance, end and loop as they would be heard, without mixing samples nobody hears.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private double carry;

    /// <summary>Output frames taken from the mixer so far.</summary>
    public long FramesRendered { get; private set; }

    public void Render(AudioMixer mixer, double realDelta)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!double.IsFinite(realDelta) || realDelta <= 0.0)
        {
            return;
        }

        // Whole frames only; the fraction carries over so that the total follows real time.
        var exact = (realDelta * mixer.SampleRate) + carry;
        var frames = (long)exact;
        carry = exact - frames;
        for (var left = frames; left > 0; left -= int.MaxValue)
        {
            mixer.Skip((int)Math.Min(left, int.MaxValue));
        }

        FramesRendered += frames;
    }

    public void Dispose()
    {
    }
}
