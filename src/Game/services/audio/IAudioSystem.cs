using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems;

/// <summary>An audio service and the mixer group its sound goes to.</summary>
public interface IAudioSystem
{
    /// <summary>The output group; the master group when null.</summary>
    AudioMixerGroup? AudioMixerGroup { get; }
}
