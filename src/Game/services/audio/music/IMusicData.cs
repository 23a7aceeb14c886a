/*
 * Adds to the shared audio asset a loop flag, which StaticAudioSource.Play copies to its source.
 */
namespace OrvikGames.AudioSystems.Musics;

/// <summary>A music asset.</summary>
public interface IMusicData : IListenableData
{
    bool Loop { get; }

    MusicType TypeEnum { get; }
}
