namespace Pikerise.Engine.Haptics;

/// <summary>
/// The device's touch feedback. Callers decide whether feedback is wanted; a backend plays what
/// it is asked and rejects a value that names no pattern. A pattern names how the feedback
/// feels, not what makes it, so a phone's actuator and a game controller's rumble motors can
/// each be a backend.
/// </summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);

    void Vibrate();
}
