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
        set => EngineRuntime.Current.Tweens.DefaultEase = value;
    }

    public static void SetCapacity(int tweens, int sequences) => EngineRuntime.Current.Tweens.SetCapacity(tweens, sequences);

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

    public static Sequence Sequence() => EngineRuntime.Current.Tweens.Sequence();

    public static int Kill(object id, bool complete = false) => EngineRuntime.Current.Tweens.Kill(id, complete);

    public static int Complete(object id) => EngineRuntime.Current.Tweens.Complete(id);

    public static bool IsTweening(object id) => EngineRuntime.Current.Tweens.IsTweening(id);

    public static void KillAll(bool complete = false) => EngineRuntime.Current.Tweens.KillAll(complete);
}
