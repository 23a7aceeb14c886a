namespace OrvikGames.AudioSystems;

/// <summary>The ranges an audio asset's volume and pitch are made in; a value outside them is a content mistake.</summary>
internal static class ListenableRange
{
    public const float MINIMUM_PITCH = -3f;
    public const float MAXIMUM_PITCH = 3f;

    public static float Volume(float volume, string asset) =>
        float.IsFinite(volume) && volume is >= 0f and <= 1f
            ? volume
            : throw new ArgumentOutOfRangeException(nameof(volume), volume, $"The volume of the audio asset '{asset}' must be from 0 to 1.");

    public static float Pitch(float pitch, string asset) =>
        float.IsFinite(pitch) && pitch is >= MINIMUM_PITCH and <= MAXIMUM_PITCH
            ? pitch
            : throw new ArgumentOutOfRangeException(nameof(pitch), pitch, $"The pitch of the audio asset '{asset}' must be from {MINIMUM_PITCH} to {MAXIMUM_PITCH}.");
}
