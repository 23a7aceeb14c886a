using OrvikGames.EventSystem;
using OrvikGames.Save;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>The sound effects' saved on/off switch, which the settings pop-up flips.</summary>
public sealed class SoundSystem : BaseSystem<SoundSystem>
{
    [SavedAs("Orvik.Sound.IsSoundEnabled")]
    private bool isSoundEnabled = true;

    public bool IsSoundEnabled => isSoundEnabled;

    /// <summary>Flips the switch, announces the new value with <see cref="SoundStatusChangedEvent"/> and returns it.</summary>
    public bool ChangeSoundStatus()
    {
        isSoundEnabled = !isSoundEnabled;
        EventManager.Send(SoundStatusChangedEvent.Create(isSoundEnabled));
        return isSoundEnabled;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        isSoundEnabled = true;
    }
}
