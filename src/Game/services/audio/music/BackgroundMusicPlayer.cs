using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using Pikerise.Engine.Scenes;

namespace OrvikGames.AudioSystems.Musics;

/// <summary>
/// Plays its music through the music service from the start of the game. Music that was off at
/// the start begins when it is turned on; music that was paused is left for the service to resume.
/// </summary>
public sealed class BackgroundMusicPlayer : Behaviour, IMusicable
{
    private Music? music;
    private MusicSystem? _musicSystem;

    public Music? Music
    {
        get => music;
        set => music = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler<MusicStatusChangedEvent>(OnMusicStatusChanged);
    }

    protected override void Start()
    {
        base.Start();
        PlayMusic();
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler<MusicStatusChangedEvent>(OnMusicStatusChanged);
        base.OnDisable();
    }

    // The service sends the change before it resumes; only a source that never held this music needs a start.
    private void OnMusicStatusChanged(MusicStatusChangedEvent changed)
    {
        if (changed.MusicStatus && music is not null && !ReferenceEquals((_musicSystem ??= Orvik.GetSystem<MusicSystem>())?.AudioSource?.Clip, music.Clip))
        {
            PlayMusic();
        }
    }

    private void PlayMusic()
    {
        if (music is not null)
        {
            (_musicSystem ??= Orvik.GetSystem<MusicSystem>())?.Play(music.Name, music.TypeEnum);
        }
    }
}
