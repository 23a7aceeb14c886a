using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems;

/// <summary>Something that plays through an audio source of its own.</summary>
public interface IListenable
{
    /// <summary>The source that plays; null until it has been made.</summary>
    AudioSource? AudioSource { get; }
}
