namespace OrvikGames.AudioSystems.Sounds;

/// <summary>Something with its own audio source and a list of sounds it plays on it.</summary>
public interface ISoundable : IListenable
{
    Sound[]? Sounds { get; }
}
