namespace Pikerise.Engine.Haptics;

/// <summary>The device's touch feedback. Callers decide whether feedback is wanted; a backend plays what it is asked and rejects a value that names no pattern.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);

    void Vibrate();
}
