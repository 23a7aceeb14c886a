/*
 * Computes each ease from a closed formula, so a result depends on nothing but the kind and the
 * progress passed in. Evaluate sends whatever it does not answer itself to a switch, whose arms
 * hold short formulas or call helpers for the power, exponential, elastic and bounce shapes.
 * In-out kinds join two half-size curves at t = 0.5. The bounce kinds all derive from OutBounce,
 * mirrored or halved.
 */
namespace Pikerise.Engine.Tweening;

/// <summary>
/// The easing functions, each mapping progress 0..1 to eased progress with 0 at 0 and 1 at 1.
/// Back and elastic ease overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back eases overshoot: InBack dips to about -0.1 near t = 0.42 before it
    /// climbs to 1.
    /// </summary>
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// Radians per unit of the sine's argument; with t scaled by 10, one wave spans 0.3 of the
    /// progress.
    /// </summary>
    private const float ELASTIC = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;
    private const float HALF_PI = MathF.PI / 2f;

    /// <summary>The eased progress; out-quad, the default that most tweens run, is worked out here without the jump through the table of the others.</summary>
    public static float Evaluate(Ease ease, float t) => ease == Ease.OutQuad ? 1f - ((1f - t) * (1f - t)) : EvaluateTable(ease, t);

    /// <summary>
    /// Expects t within 0..1: just past 1, for example, InCirc takes the root of a negative number
    /// and gives NaN.
    /// </summary>
    private static float EvaluateTable(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HALF_PI),
        Ease.OutSine => MathF.Sin(t * HALF_PI),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Power(1f - t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => Power(t, 4),
        Ease.OutQuart => 1f - Power(1f - t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => Power(t, 5),
        Ease.OutQuint => 1f - Power(1f - t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
        Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
            : (MathF.Sqrt(1f - Power((-2f * t) + 2f, 2)) + 1f) / 2f,
        Ease.InBack => ((BACK + 1f) * t * t * t) - (BACK * t * t),
        Ease.OutBack => 1f + ((BACK + 1f) * Power(t - 1f, 3)) + (BACK * Power(t - 1f, 2)),
        Ease.InOutBack => t < 0.5f
            ? Power(2f * t, 2) * (((BACK_IN_OUT + 1f) * 2f * t) - BACK_IN_OUT) / 2f
            : ((Power((2f * t) - 2f, 2) * (((BACK_IN_OUT + 1f) * ((t * 2f) - 2f)) + BACK_IN_OUT)) + 2f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ELASTIC),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ELASTIC)) + 1f,
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing kind."),
    };

    private static float Power(float x, int n)
    {
        var result = 1f;
        for (var i = 0; i < n; i++)
        {
            result *= x;
        }

        return result;
    }

    /// <summary>The in-out form of the power ease of degree <paramref name="n"/>: two halves that meet at (0.5, 0.5).</summary>
    private static float InOut(float t, int n) =>
        t < 0.5f ? Power(2f, n - 1) * Power(t, n) : 1f - (Power((-2f * t) + 2f, n) / 2f);

    private static float InOutExpo(float t)
    {
        // The ends are pinned because the powers never quite reach them: at t = 0 the formula
        // would give 2^-10 / 2, about 0.0005.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // At t = 0.5 the angle is -1.125 * ELASTIC_IN_OUT = -pi/2, so the wave is -1 and both
        // branches give 0.5, joining without a jump.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ELASTIC_IN_OUT);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Four parabolas, each shifted to its own lowest point and raised by a constant. N equals D
    /// squared, so neighbouring pieces meet at 1; change one number and the curve jumps. For t =
    /// 0.5 the second piece applies: t becomes -0.125 / D, giving 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }

        if (t < 2f / D)
        {
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }
}
