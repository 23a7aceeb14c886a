using Pikerise.Engine.Animation;

namespace Pikerise.Engine.Tweening;

/// <summary>Tween shortcuts for blend-shape weights, on the current runtime's tween engine.</summary>
public static class BlendShapeTweens
{
    /// <summary>Tweens the weight of blend shape <paramref name="index"/>; the target and index travel as a value tuple, so nothing is captured.</summary>
    public static Tween TweenBlendShapeWeight(this IBlendShapeWeights target, int index, float end, float duration) =>
        EngineRuntime.Current.Tweens.To(
            (Target: target, Index: index),
            static s => s.Target.GetBlendShapeWeight(s.Index),
            static (s, weight) => s.Target.SetBlendShapeWeight(s.Index, weight),
            end,
            duration);
}
