using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// Tween shortcuts for layout rectangles and fade groups, on the tween engine of their own runtime.
/// The rectangle or group is the target, so killing by it stops them.
/// </summary>
public static class LayoutTweens
{
    public static Tween TweenAnchoredPosition(this LayoutRect rect, Vector2 end, float duration) =>
        rect.SceneObject.Runtime.Tweens.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration);

    public static Tween TweenScale(this LayoutRect rect, Vector3 end, float duration) =>
        rect.SceneObject.Runtime.Tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, end, duration);

    public static Tween TweenScale(this LayoutRect rect, float end, float duration) => rect.TweenScale(new Vector3(end), duration);

    /// <summary>Turns about the depth axis to <paramref name="end"/> degrees, through every angle between.</summary>
    public static Tween TweenRotation(this LayoutRect rect, float end, float duration) =>
        rect.SceneObject.Runtime.Tweens.To(rect, static r => r.LocalRotation, static (r, v) => r.LocalRotation = v, end, duration);

    public static Tween TweenAlpha(this FadeGroup group, float end, float duration) =>
        group.SceneObject.Runtime.Tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, end, duration);
}
