/*
 * Carries the spear and the pan ratio at the moment of release from the sender to handlers.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.Spear.Events;

/// <summary>Sent when a calibration is released.</summary>
public sealed class CalibrationDoneEvent : CustomEvent
{
    private CalibrationDoneEvent(BaseSpear spear, float panFractionRatio)
    {
        Spear = spear;
        PanFractionRatio = panFractionRatio;
    }

    public BaseSpear Spear { get; }

    /// <summary>
    /// Stored exactly as passed, without clamping, so handlers must not assume a range.
    /// </summary>
    public float PanFractionRatio { get; }

    public static CalibrationDoneEvent Create(BaseSpear spear, float panFractionRatio) => new(spear, panFractionRatio);
}
