namespace OrvikGames.AudioSystems.Musics;

/// <summary>Which piece of music an asset is.</summary>
public enum MusicType
{
    None = 0,
    Music1 = 1,
}
