using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using OrvikGames.Save;
using Pikerise.Engine.Audio;

namespace OrvikGames.AudioSystems.Musics;

/// <summary>
/// Plays one piece of music at a time on the service's own source while the saved music setting
/// is on. Asking for the music already playing changes nothing. Turning music off pauses it;
/// turning it on again resumes it when the list's first music of type <see cref="MusicType.None"/>
/// holds the paused clip.
/// </summary>
public sealed class MusicSystem : BaseSystem<MusicSystem>, IAudioSystem
{
    private AudioMixerGroup? musicMixerGroup;
    private readonly List<Music> musicList = [];
    private StaticAudioSource<Music>? staticAudioSource;

    [SavedAs("Orvik.Music.IsMusicEnabled")]
    private bool isMusicEnabled = true;

    /// <summary>The group the music goes to; set before the service starts.</summary>
    public AudioMixerGroup? AudioMixerGroup
    {
        get => musicMixerGroup;
        set => musicMixerGroup = value;
    }

    /// <summary>The music <see cref="Play"/> and <see cref="UnPause"/> find by name or type, first match first.</summary>
    public List<Music> MusicList => musicList;

    /// <summary>The service's own source, made when it initializes.</summary>
    public AudioSource? AudioSource => staticAudioSource?.AudioSource;

    public bool IsMusicEnabled => isMusicEnabled;

    public override void Initialize()
    {
        base.Initialize();
        staticAudioSource = new StaticAudioSource<Music>(musicMixerGroup);
    }

    public override void DeInitialize()
    {
        // The source is the service's own; a service that goes takes its music with it.
        staticAudioSource?.AudioSource.SceneObject.Destroy();
        staticAudioSource = null;
        base.DeInitialize();
    }

    /// <summary>The first music named exactly <paramref name="name"/>; with no name (or only white space), the first of <paramref name="type"/>; null when none matches.</summary>
    public Music? GetMusicData(string? name, MusicType type)
    {
        var byType = string.IsNullOrWhiteSpace(name);
        foreach (var music in musicList)
        {
            if (byType ? music.TypeEnum == type : music.Name == name)
            {
                return music;
            }
        }

        return null;
    }

    /// <summary>Starts the music found, from its beginning, unless music is off or that music is playing already.</summary>
    public void Play(string? name, MusicType type)
    {
        if (GetMusicData(name, type) is not { } music || !isMusicEnabled || staticAudioSource is null)
        {
            return;
        }

        var source = staticAudioSource.AudioSource;
        if (!ReferenceEquals(source.Clip, music.Clip) || !source.IsPlaying)
        {
            staticAudioSource.Play(music, playOneShot: false);
        }
    }

    public void Pause()
    {
        if (AudioSource is { IsPlaying: true } source)
        {
            source.Pause();
        }
    }

    /// <summary>Resumes the paused source when music is on and the music found holds the source's clip.</summary>
    public void UnPause(string? name, MusicType type)
    {
        if (AudioSource is not { } source || source.IsPlaying)
        {
            return;
        }

        if (GetMusicData(name, type) is { } music && isMusicEnabled && ReferenceEquals(music.Clip, source.Clip))
        {
            source.UnPause();
        }
    }

    public void Stop() => AudioSource?.Stop();

    /// <summary>Turns music the other way and announces it, then resumes or pauses the music to match; returns the new setting.</summary>
    public bool ChangeMusicStatus()
    {
        isMusicEnabled = !isMusicEnabled;
        EventManager.Send(MusicStatusChangedEvent.Create(isMusicEnabled));
        if (isMusicEnabled)
        {
            UnPause(null, MusicType.None);
        }
        else
        {
            Pause();
        }

        return isMusicEnabled;
    }

    protected override void SetDefaults() => isMusicEnabled = true;
}
