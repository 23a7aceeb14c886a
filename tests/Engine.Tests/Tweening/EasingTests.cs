/*
 * Checks each easing curve at its start, midpoint and end against values worked out apart from the
 * engine. One table feeds the curve test, and a second test guards the table's completeness.
 */
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Overshoot factor of the back eases. At the midpoint InBack gives 2.70158 / 8 - 1.70158 / 4,
    /// about -0.0877, so the curve dips below 0 before rising.
    /// </summary>
    private const double BACK = 1.70158;

    /// <summary>Each ease at its midpoint, from the closed form of its formula; all start at 0 and end at 1.</summary>
    public static TheoryData<Ease, double> Midpoints => new()
    {
        { Ease.Linear, 0.5 },
        { Ease.InSine, 1 - (Math.Sqrt(2) / 2) },
        { Ease.OutSine, Math.Sqrt(2) / 2 },
        { Ease.InOutSine, 0.5 },
        { Ease.InQuad, 0.25 },
        { Ease.OutQuad, 0.75 },
        { Ease.InOutQuad, 0.5 },
        { Ease.InCubic, 0.125 },
        { Ease.OutCubic, 0.875 },
        { Ease.InOutCubic, 0.5 },
        { Ease.InQuart, 1.0 / 16 },
        { Ease.OutQuart, 15.0 / 16 },
        { Ease.InOutQuart, 0.5 },
        { Ease.InQuint, 1.0 / 32 },
        { Ease.OutQuint, 31.0 / 32 },
        { Ease.InOutQuint, 0.5 },
        { Ease.InExpo, 1.0 / 32 },
        { Ease.OutExpo, 31.0 / 32 },
        { Ease.InOutExpo, 0.5 },
        { Ease.InCirc, 1 - (Math.Sqrt(3) / 2) },
        { Ease.OutCirc, Math.Sqrt(3) / 2 },
        { Ease.InOutCirc, 0.5 },
        { Ease.InBack, ((BACK + 1) / 8) - (BACK / 4) },
        { Ease.OutBack, 1 - ((BACK + 1) / 8) + (BACK / 4) },
        { Ease.InOutBack, 0.5 },

        // -2^-5 * sin(-23π/6) and its mirror: the elastic wave is at sin(π/6) = 1/2 there.
        { Ease.InElastic, -1.0 / 64 },
        { Ease.OutElastic, 1 + (1.0 / 64) },
        { Ease.InOutElastic, 0.5 },

        // The second bounce: 7.5625 * (1/2 - 6/11)^2 + 3/4.
        { Ease.InBounce, 1 - 0.765625 },
        { Ease.OutBounce, 0.765625 },
        { Ease.InOutBounce, 0.5 },
    };

    /// <summary>
    /// Compares the sets in both directions, so a new Ease value without a row in the table fails
    /// here instead of going untested.
    /// </summary>
    [Fact]
    public void Every_ease_has_a_midpoint_case()
    {
        var covered = Midpoints.Select(row => row.Data.Item1).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void An_ease_starts_at_0_passes_its_known_midpoint_and_ends_at_1(Ease ease, double midpoint)
    {
        // Compared to 5 decimals, because the input is a float and the curves involve sines, roots
        // and powers that round.
        Assert.Equal(0.0, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1.0, Easing.Evaluate(ease, 1f), 5);
    }
}
