namespace Pikerise.Engine.Audio;

/// <summary>
/// The output when there is no device: it mixes each frame's real time into a scratch buffer and
/// drops it, so voices advance, end and loop as they would be heard. Beyond
/// <see cref="MAXIMUM_MIXED_SECONDS"/> in one frame (a stalled or suspended process) the voices
/// are only moved on, so a long stall costs no long mix.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public const double MAXIMUM_MIXED_SECONDS = 1.0;

    private const int BLOCK_FRAMES = 1024;

    private readonly float[] block = new float[BLOCK_FRAMES * 2];
    private double carry;

    /// <summary>Output frames taken from the mixer so far, mixed or skipped.</summary>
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

        // With no voice there is nothing to move on; the frames still count as rendered.
        var mixed = mixer.ActiveVoiceCount == 0 ? 0 : Math.Min(frames, (long)(MAXIMUM_MIXED_SECONDS * mixer.SampleRate));
        for (var done = 0L; done < mixed; done += BLOCK_FRAMES)
        {
            mixer.Mix(block.AsSpan(0, (int)Math.Min(BLOCK_FRAMES, mixed - done) * 2));
        }

        for (var left = frames - mixed; left > 0; left -= int.MaxValue)
        {
            mixer.Skip((int)Math.Min(left, int.MaxValue));
        }

        FramesRendered += frames;
    }

    public void Dispose()
    {
    }
}
