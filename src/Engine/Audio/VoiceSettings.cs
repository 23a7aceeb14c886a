namespace Pikerise.Engine.Audio;

/// <summary>
/// How a voice plays: its <see cref="Volume"/> (before its group's), its <see cref="Pitch"/>
/// (a speed factor; negative plays backwards), its <see cref="StereoPan"/> from -1 (left) to 1
/// (right), whether it loops, the group it feeds (the master when null) and its priority
/// (0 most important, 256 least), which decides which voice gives way when all are busy.
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float StereoPan, bool Loop, AudioMixerGroup? Group, int Priority)
{
    public const int DEFAULT_PRIORITY = 128;

    /// <summary>Full volume, normal pitch, centred, once, to the master group, at the default priority.</summary>
    public static VoiceSettings Plain { get; } = new(1f, 1f, 0f, false, null, DEFAULT_PRIORITY);
}
