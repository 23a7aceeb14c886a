namespace OrvikGames.AudioSystems.Sounds;

/// <summary>A sound effect asset.</summary>
public interface ISoundData : IListenableData
{
    SoundType TypeEnum { get; }
}
