using Pikerise.Engine.Mathematics;

namespace OrvikGames.GamePlay.Spear.Calibration;

/// <summary>An easing curve that designers draw, one of <c>curves.json</c>, evaluated on [0, 1]: the eased result of a time is the curve's value there.</summary>
public sealed class CustomEaseFunction(AnimationCurve easeFunction)
{
    public AnimationCurve EaseFunction { get; } = easeFunction ?? throw new ArgumentNullException(nameof(easeFunction));

    public float Evaluate(float time) => EaseFunction.Evaluate(time);
}
