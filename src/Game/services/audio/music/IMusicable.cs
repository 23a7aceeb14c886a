namespace OrvikGames.AudioSystems.Musics;

/// <summary>Something that has a piece of music to play.</summary>
public interface IMusicable
{
    Music? Music { get; }
}
