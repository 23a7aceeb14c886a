using OrvikGames.EventSystem;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>Sent when sound is toggled; carries the new setting.</summary>
public sealed class SoundStatusChangedEvent : CustomEvent
{
    private SoundStatusChangedEvent(bool soundState)
    {
        SoundStatus = soundState;
    }

    public bool SoundStatus { get; }

    public static SoundStatusChangedEvent Create(bool soundState) => new(soundState);
}
