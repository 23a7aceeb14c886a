using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// Tween shortcuts for materials, on the current runtime's tween engine. The material is the
/// tween's target, so killing by the material stops them; tween a renderer's own copy
/// (<see cref="Renderer.Materials"/>) to leave the shared material alone.
/// </summary>
public static class MaterialTweens
{
    public static Tween TweenColor(this Material material, ColorRgba end, float duration) =>
        EngineRuntime.Current.Tweens.To(material, static m => m.Color, static (m, c) => m.Color = c, end, duration);

    /// <summary>Tweens a colour property by its shader name, such as "_EmissionColor".</summary>
    public static Tween TweenColor(this Material material, string property, ColorRgba end, float duration)
    {
        if (!material.HasColor(property))
        {
            throw new ArgumentException($"Materials have no colour property '{property}'.", nameof(property));
        }

        return property == Material.EMISSION_COLOR_PROPERTY
            ? EngineRuntime.Current.Tweens.To(material, static m => m.EmissionColor, static (m, c) => m.EmissionColor = c, end, duration)
            : material.TweenColor(end, duration);
    }

    public static Tween TweenAlpha(this Material material, float end, float duration) =>
        EngineRuntime.Current.Tweens.To(material, static m => m.Alpha, static (m, a) => m.Alpha = a, end, duration);
}
