using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tweening;

/// <summary>Tween shortcuts for images and texts, on the tween engine of their own runtime; the graphic is the target.</summary>
public static class GraphicTweens
{
    public static Tween TweenColor(this Graphic graphic, ColorRgba end, float duration) =>
        graphic.SceneObject.Runtime.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration);

    /// <summary>Tweens the colour's alpha alone, leaving its other channels to other tweens.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        graphic.SceneObject.Runtime.Tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), end, duration);

    public static Tween TweenCharacterSpacing(this Text text, float end, float duration) =>
        text.SceneObject.Runtime.Tweens.To(text, static t => t.CharacterSpacing, static (t, s) => t.CharacterSpacing = s, end, duration);
}
