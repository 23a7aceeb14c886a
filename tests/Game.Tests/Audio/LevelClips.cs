using Pikerise.Engine.Audio;

namespace Pikerise.Game.Tests.Audio;

/// <summary>Clips that hold one level throughout, at the mixer's rate, so what is heard tells which clip sounds and at what volume.</summary>
public static class LevelClips
{
    public static AudioClip Of(string name, float level, float seconds = 1f) =>
        new(name, 1, AudioMixer.DEFAULT_SAMPLE_RATE, Enumerable.Repeat(level, (int)(seconds * AudioMixer.DEFAULT_SAMPLE_RATE)).ToArray());
}
