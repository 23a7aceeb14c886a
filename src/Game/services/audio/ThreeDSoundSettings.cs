using Pikerise.Engine.Audio;
using Pikerise.Engine.Mathematics;

namespace OrvikGames.AudioSystems;

/// <summary>How a positional source is heard with distance: Doppler, spread, and a roll-off between two distances.</summary>
public sealed record ThreeDSoundSettings
{
    public float DopplerLevel { get; init; } = 1f;

    public float Spread { get; init; }

    public AudioRolloffMode VolumeRolloff { get; init; } = AudioRolloffMode.Custom;

    public float DistanceMin { get; init; } = 1f;

    public float DistanceMax { get; init; } = 500f;

    /// <summary>The volume over the distance as a fraction of <see cref="DistanceMax"/>; full at 0, silent at 1.</summary>
    public AnimationCurve DistanceCurve { get; init; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);
}
