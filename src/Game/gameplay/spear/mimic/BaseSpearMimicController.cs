using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>
/// A small secondary motion of a spear, shaped by a designer's curve. Every tween a mimic makes
/// carries the mimic as id, so that initializing, de-initializing and stopping it kill them.
/// </summary>
public abstract class BaseSpearMimicController : Behaviour
{
    private CustomEaseFunction? easeFunction;
    private float positionTweenDuration;

    /// <summary>The curve that shapes the mimic's motion.</summary>
    public CustomEaseFunction EaseFunction
    {
        get => TemplateReference.Required(easeFunction, this);
        set => easeFunction = value;
    }

    /// <summary>The length of one mimic motion, from 0 to 3 seconds.</summary>
    public float PositionTweenDuration
    {
        get => positionTweenDuration;
        set => positionTweenDuration = value is >= 0f and <= 3f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A mimic motion lasts from 0 to 3 seconds.");
    }

    /// <summary>The longest of the mimic's tween durations.</summary>
    public virtual float Duration => PositionTweenDuration;

    public virtual void Initialize() => Tweens.Kill(this);

    public virtual void DeInitialize() => Tweens.Kill(this);

    /// <summary>Plays the motion for a pull of <paramref name="panFractionRatio"/>.</summary>
    public abstract void Mimic(float panFractionRatio);

    /// <summary>Stops the motion, first running it to its end when <paramref name="complete"/> is set.</summary>
    public virtual void StopMimic(bool complete) => Tweens.Kill(this, complete);
}
