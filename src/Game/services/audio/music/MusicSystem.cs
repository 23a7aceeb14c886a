using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using OrvikGames.Save;

namespace OrvikGames.AudioSystems.Musics;

/// <summary>The background music's saved on/off switch, which the settings pop-up flips.</summary>
public sealed class MusicSystem : BaseSystem<MusicSystem>
{
    [SavedAs("Orvik.Music.IsMusicEnabled")]
    private bool isMusicEnabled = true;

    public bool IsMusicEnabled => isMusicEnabled;

    /// <summary>Flips the switch, announces the new value with <see cref="MusicStatusChangedEvent"/> and returns it.</summary>
    public bool ChangeMusicStatus()
    {
        isMusicEnabled = !isMusicEnabled;
        EventManager.Send(MusicStatusChangedEvent.Create(isMusicEnabled));
        return isMusicEnabled;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        isMusicEnabled = true;
    }
}
