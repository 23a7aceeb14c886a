using OrvikGames.EventSystem;
using OrvikGames.Save;
using Pikerise.Engine;
using Pikerise.Engine.Haptics;

namespace OrvikGames.Vibration;

/// <summary>
/// Owns the saved vibration switch and is the only caller of the device's haptics. A haptic is
/// played only while vibration is on and more than <see cref="HAPTIC_INTERVAL"/> seconds of game
/// time after the last one, counted across every caller; one that comes sooner is dropped, not
/// queued. The named requests play the pattern their name says.
/// </summary>
public sealed class VibrationSystem : BaseSystem<VibrationSystem>
{
    /// <summary>Seconds of game time that must pass after a haptic before the next one plays.</summary>
    public const double HAPTIC_INTERVAL = 0.05;

    [SavedAs("Orvik.Vibration.IsVibrationEnabled")]
    private bool isVibrationEnabled = true;

    public bool IsVibrationEnabled => isVibrationEnabled;

    /// <summary>The game time of the last haptic played in this session; negative infinity before the first.</summary>
    public static double LastHapticTime => GameSession.Current.State<HapticThrottle>().LastHapticTime;

    /// <summary>Plays <paramref name="type"/> unless vibration is off or the last haptic was too recent.</summary>
    public void TriggerHaptic(HapticPattern type)
    {
        var throttle = GameSession.Current.State<HapticThrottle>();
        double now = Time.GameTime;
        if (!isVibrationEnabled || now - throttle.LastHapticTime <= HAPTIC_INTERVAL)
        {
            return;
        }

        EngineRuntime.Current.Haptics.Play(type);
        throttle.LastHapticTime = now;
    }

    /// <summary>A plain device vibration while vibration is on; not throttled.</summary>
    public void TriggerVibrate()
    {
        if (isVibrationEnabled)
        {
            EngineRuntime.Current.Haptics.Vibrate();
        }
    }

    public void TriggerLight() => TriggerHaptic(HapticPattern.LightImpact);

    public void TriggerMedium() => TriggerHaptic(HapticPattern.MediumImpact);

    public void TriggerHeavy() => TriggerHaptic(HapticPattern.HeavyImpact);

    public void TriggerSuccess() => TriggerHaptic(HapticPattern.Success);

    public void TriggerFailure() => TriggerHaptic(HapticPattern.Failure);

    public void TriggerWarning() => TriggerHaptic(HapticPattern.Warning);

    public void TriggerSelection() => TriggerHaptic(HapticPattern.Selection);

    public void TriggerHapticIfEnabled(HapticPattern type) => TriggerHaptic(type);

    /// <summary>Flips the switch, announces the new value with <see cref="VibrationChangeEvent"/> and returns it.</summary>
    public bool ChangeVibrationStatus()
    {
        isVibrationEnabled = !isVibrationEnabled;
        EventManager.Send(VibrationChangeEvent.Create(isVibrationEnabled));
        return isVibrationEnabled;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        isVibrationEnabled = true;
    }
}
