using Pikerise.Engine.Audio;

namespace Pikerise.Engine.Tests.Audio;

/// <summary>Clips whose every sample a test can predict.</summary>
public static class TestClips
{
    /// <summary>Mono, every sample <paramref name="value"/>: the mix shows the gains applied to it.</summary>
    public static AudioClip Constant(float value, int frames = 4800, int sampleRate = AudioMixer.DEFAULT_SAMPLE_RATE) =>
        new("constant", 1, sampleRate, Enumerable.Repeat(value, frames).ToArray());

    /// <summary>Mono, sample i is i / frames: the mix shows where in the clip each output frame came from.</summary>
    public static AudioClip Ramp(int frames, int sampleRate = AudioMixer.DEFAULT_SAMPLE_RATE) =>
        new("ramp", 1, sampleRate, Enumerable.Range(0, frames).Select(i => (float)i / frames).ToArray());

    /// <summary>A clip of <paramref name="seconds"/> at 1 000 frames a second, whose samples are all 0.25.</summary>
    public static AudioClip Seconds(float seconds, string name = "clip") =>
        new(name, 1, 1000, Enumerable.Repeat(0.25f, (int)MathF.Round(seconds * 1000f)).ToArray());
}
