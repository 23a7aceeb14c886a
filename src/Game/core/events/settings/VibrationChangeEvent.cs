using OrvikGames.EventSystem;

namespace OrvikGames.Vibration;

/// <summary>Sent when vibration is toggled; carries the new setting.</summary>
public sealed class VibrationChangeEvent : CustomEvent
{
    private VibrationChangeEvent(bool vibrationStatus)
    {
        VibrationStatus = vibrationStatus;
    }

    public bool VibrationStatus { get; }

    public static VibrationChangeEvent Create(bool vibrationStatus) => new(vibrationStatus);
}
