using OrvikGames.EventSystem;
using OrvikGames.Save;
using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>
/// Plays sound effects while the saved sound setting is on: the user interface's sounds, by
/// asset, name or type, as one-shots on the service's own source, and a sound component's
/// sounds on that component's source. Turning sound off stops nothing already sounding.
/// </summary>
public sealed class SoundSystem : BaseSystem<SoundSystem>, IListenable, IAudioSystem
{
    private AudioMixerGroup? soundMixerGroup;
    private readonly List<Sound> uiSounds = [];
    private StaticAudioSource<Sound>? uiStaticAudioSource;

    [SavedAs("Orvik.Sound.IsSoundEnabled")]
    private bool isSoundEnabled = true;

    /// <summary>The group every sound goes to; set before the service starts.</summary>
    public AudioMixerGroup? AudioMixerGroup
    {
        get => soundMixerGroup;
        set => soundMixerGroup = value;
    }

    /// <summary>The sounds <see cref="PlayUI"/> finds by name or type, first match first.</summary>
    public List<Sound> UiSounds => uiSounds;

    /// <summary>The service's own source, made when it initializes.</summary>
    public AudioSource? AudioSource => uiStaticAudioSource?.AudioSource;

    public bool IsSoundEnabled => isSoundEnabled;

    public override void Initialize()
    {
        base.Initialize();
        uiStaticAudioSource = new StaticAudioSource<Sound>(soundMixerGroup);
    }

    public override void DeInitialize()
    {
        // The source is the service's own; a service that goes takes its sound with it.
        uiStaticAudioSource?.AudioSource.SceneObject.Destroy();
        uiStaticAudioSource = null;
        base.DeInitialize();
    }

    /// <summary>
    /// Plays <paramref name="soundData"/>, or without it the sound <see cref="GetSoundData"/>
    /// finds, once over whatever the service's source plays; nothing when none is found or sound is off.
    /// </summary>
    public void PlayUI(ISoundData? soundData = null, string? name = null, SoundType type = SoundType.None)
    {
        soundData ??= GetSoundData(name, type);
        if (soundData is null || !isSoundEnabled)
        {
            return;
        }

        uiStaticAudioSource?.Play(soundData, playOneShot: true);
    }

    /// <summary>The first user-interface sound named exactly <paramref name="name"/>; with no name (or only white space), the first of <paramref name="type"/>; null when none matches.</summary>
    public Sound? GetSoundData(string? name, SoundType type)
    {
        var byType = string.IsNullOrWhiteSpace(name);
        foreach (var sound in uiSounds)
        {
            if (byType ? sound.TypeEnum == type : sound.Name == name)
            {
                return sound;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays <paramref name="sound"/> on <paramref name="soundable"/>'s own source while sound is
    /// on: an idle source that holds the sound's clip starts with its own settings; otherwise the
    /// clip plays once at the sound's volume over what the source plays.
    /// </summary>
    public void Play(ISoundable? soundable, Sound? sound)
    {
        if (soundable?.AudioSource is not { } source || sound is null || !isSoundEnabled)
        {
            return;
        }

        if (!source.IsPlaying && ReferenceEquals(source.Clip, sound.Clip))
        {
            source.Play();
            return;
        }

        source.PlayOneShot(sound.Clip, sound.Volume);
    }

    /// <summary>Turns sound the other way, announces the new setting and returns it.</summary>
    public bool ChangeSoundStatus()
    {
        isSoundEnabled = !isSoundEnabled;
        EventManager.Send(SoundStatusChangedEvent.Create(isSoundEnabled));
        return isSoundEnabled;
    }

    protected override void SetDefaults() => isSoundEnabled = true;
}
