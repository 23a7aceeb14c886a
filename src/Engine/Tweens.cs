/*
 * Forwards game code's tween calls to the engine of the current runtime. It keeps no state and
 * looks up EngineRuntime.Current on every call, so a tween lands in whichever runtime is current
 * at that moment.
 */
using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine;

/// <summary>The current runtime's tween engine, for game code.</summary>
public static class Tweens
{
    /// <summary>The ease of new tweens; out-quad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => EngineRuntime.Current.Tweens.DefaultEase;
        // TweenRecord.Activate copies this ease into the record, so a change reaches only records
        // activated afterwards.
        set => EngineRuntime.Current.Tweens.DefaultEase = value;
    }

    public static void SetCapacity(int tweens, int sequences) => EngineRuntime.Current.Tweens.SetCapacity(tweens, sequences);

    /// <summary>
    /// ValueTween reads its start value once the delay is over, not at this call, so changes made
    /// meanwhile count.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        EngineRuntime.Current.Tweens.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        EngineRuntime.Current.Tweens.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        EngineRuntime.Current.Tweens.To(getter, setter, end, duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        EngineRuntime.Current.Tweens.To(getter, setter, end, duration);

    public static Tween To(Func<ColorRgba> getter, Action<ColorRgba> setter, ColorRgba end, float duration) =>
        EngineRuntime.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>
    /// Taking the target as an argument lets both delegates be static lambdas, with no closure
    /// allocated per tween.
    /// </summary>
    public static Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration) =>
        EngineRuntime.Current.Tweens.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration) =>
        EngineRuntime.Current.Tweens.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration) =>
        EngineRuntime.Current.Tweens.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration) =>
        EngineRuntime.Current.Tweens.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, ColorRgba> getter, Action<TTarget, ColorRgba> setter, ColorRgba end, float duration) =>
        EngineRuntime.Current.Tweens.To(target, getter, setter, end, duration);

    /// <summary>
    /// VibrationTween makes vibrato + 1 half swings, 11 by default, shrinking linearly to zero at
    /// the end. Elasticity is clamped to 0..1 and scales only the swings against the punch: 0 drops
    /// them, 1 keeps them whole.
    /// </summary>
    public static Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        EngineRuntime.Current.Tweens.Punch(target, getter, setter, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Duration comes before strength here, unlike in Punch. Vibrato counts points per second: 10
    /// over 0.5 seconds gives 5 random points, which fadeOut scales by 1, 0.8, 0.6, 0.4 and 0.2.
    /// </summary>
    public static Tween Shake<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EngineRuntime.Current.Tweens.Shake(target, getter, setter, duration, strength, vibrato, randomness, fadeOut);

    public static Sequence Sequence() => EngineRuntime.Current.Tweens.Sequence();

    /// <summary>Kills the tweens whose id or target is <paramref name="idOrTarget"/>, completing them first if asked.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => EngineRuntime.Current.Tweens.Kill(idOrTarget, complete);

    /// <summary>
    /// A finished yoyo tween with an even loop count rests on its start value, not its end.
    /// </summary>
    public static int Complete(object idOrTarget) => EngineRuntime.Current.Tweens.Complete(idOrTarget);

    /// <summary>
    /// VibrationTween matches a target by reference and never a value type, so tweens on structs
    /// need an id to be found.
    /// </summary>
    public static bool IsTweening(object idOrTarget) => EngineRuntime.Current.Tweens.IsTweening(idOrTarget);

    public static void KillAll(bool complete = false) => EngineRuntime.Current.Tweens.KillAll(complete);
}
