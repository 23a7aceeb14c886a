/*
 * Holds one piece of music as read-only values that are checked once, in the constructor, so a
 * constructed asset has a name, a clip and a volume and pitch within range. BackgroundMusicPlayer
 * asks the music service for it by name and TypeEnum, and compares its Clip with the service's
 * source to tell whether it has already been started.
 */
using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems.Musics;

/// <summary>A music asset: a clip, the volume (0 to 1) and pitch (-3 to 3) it plays at, whether it loops, a name and a type.</summary>
public sealed class Music : IMusicData
{
    public const float DEFAULT_VOLUME = 0.75f;
    public const float DEFAULT_PITCH = 1f;

    private readonly MusicType type;
    private readonly string name;
    private readonly AudioClip clip;
    private readonly float volume;
    private readonly float pitch;
    private readonly bool loop;

    public Music(MusicType type, string name, AudioClip clip, float volume = DEFAULT_VOLUME, float pitch = DEFAULT_PITCH, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        this.type = type;
        this.name = name;
        this.clip = clip;
        // Throws for NaN or a value outside 0 to 1, so 1.2 fails while 0 and 1 pass; the name,
        // already checked for null, goes into the message.
        this.volume = ListenableRange.Volume(volume, name);
        this.pitch = ListenableRange.Pitch(pitch, name);
        this.loop = loop;
    }

    public bool Loop => loop;

    public MusicType TypeEnum => type;

    /// <summary>
    /// The enum's number serves code that knows the asset only as IListenableData; Music1 gives 1.
    /// </summary>
    public int Type => (int)type;

    public string Name => name;

    public AudioClip Clip => clip;

    public float Volume => volume;

    public float Pitch => pitch;

    public override string ToString() => $"{name} ({type})";
}
