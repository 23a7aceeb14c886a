/*
 * Holds one sound effect as read-only values that the constructor checks, so later readers need
 * not test name, clip, volume or pitch again. SoundComponent searches its list by TypeEnum and
 * hands the first match to the sound service.
 */
using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>A sound effect asset: a clip, the volume (0 to 1) and pitch (-3 to 3) it plays at, a name and a type.</summary>
public sealed class Sound : ISoundData
{
    public const float DEFAULT_VOLUME = 0.75f;
    public const float DEFAULT_PITCH = 1f;

    private readonly SoundType type;
    private readonly string name;
    private readonly AudioClip clip;
    private readonly float volume;
    private readonly float pitch;

    public Sound(SoundType type, string name, AudioClip clip, float volume = DEFAULT_VOLUME, float pitch = DEFAULT_PITCH)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        this.type = type;
        this.name = name;
        this.clip = clip;
        this.volume = ListenableRange.Volume(volume, name);
        // NaN and values beyond -3 to 3 throw, so an asset with pitch 3.5 is never constructed.
        this.pitch = ListenableRange.Pitch(pitch, name);
    }

    public SoundType TypeEnum => type;

    /// <summary>
    /// Gives the enum's number to code that sees only IListenableData; SpearLanded gives 5.
    /// </summary>
    public int Type => (int)type;

    public string Name => name;

    public AudioClip Clip => clip;

    public float Volume => volume;

    public float Pitch => pitch;

    public override string ToString() => $"{name} ({type})";
}
