using OrvikGames.EventSystem;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>Sent when music is toggled; carries the new setting.</summary>
public sealed class MusicStatusChangedEvent : CustomEvent
{
    private MusicStatusChangedEvent(bool musicStatus)
    {
        MusicStatus = musicStatus;
    }

    public bool MusicStatus { get; }

    public static MusicStatusChangedEvent Create(bool musicStatus) => new(musicStatus);
}
