using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems;

/// <summary>An audio asset: a clip with the volume and pitch it plays at, found by its name or its type.</summary>
public interface IListenableData
{
    /// <summary>The asset's type as an integer.</summary>
    int Type { get; }

    string Name { get; }

    AudioClip Clip { get; }

    float Volume { get; }

    float Pitch { get; }
}
