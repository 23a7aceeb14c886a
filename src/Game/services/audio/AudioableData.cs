using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems;

/// <summary>An asset of playback settings for a sound component's audio source; fully positional by default.</summary>
public sealed record AudioableData : IAudioableData
{
    public int Priority { get; init; } = VoiceSettings.DEFAULT_PRIORITY;

    public float Volume { get; init; } = 1f;

    public float Pitch { get; init; } = 1f;

    public float StereoPan { get; init; }

    public float SpatialBlend { get; init; } = 1f;

    public float ReverbZoneMix { get; init; } = 1f;

    public ThreeDSoundSettings ThreeDSoundSettings { get; init; } = new();
}
