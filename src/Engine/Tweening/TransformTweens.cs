using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// Tween shortcuts for transforms, on the tween engine of the transform's own runtime. Each is the engine's
/// getter/setter tween with static accessors, so none allocates once the pool is warm.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        transform.SceneObject.Runtime.Tweens.To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        transform.SceneObject.Runtime.Tweens.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    /// <summary>Turns the local rotation to <paramref name="end"/> the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        transform.SceneObject.Runtime.Tweens.To(transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        transform.SceneObject.Runtime.Tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Punches the local scale by <paramref name="punch"/> and back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.SceneObject.Runtime.Tweens.Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the world position by up to <paramref name="strength"/> on every axis and back to where it was.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.SceneObject.Runtime.Tweens.Shake(transform, static t => t.Position, static (t, v) => t.Position = v, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.SceneObject.Runtime.Tweens.Shake(transform, static t => t.Position, static (t, v) => t.Position = v, duration, strength, vibrato, randomness, fadeOut);
}
