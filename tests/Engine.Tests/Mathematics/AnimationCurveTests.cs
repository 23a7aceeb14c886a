using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    // Keys (0, 0, out 2) and (2, 1, in -1): span 2, so the Hermite terms scale the tangents by 2.
    private static readonly AnimationCurve Bent = new(new Keyframe(2f, 1f, -1f, 0f), new Keyframe(0f, 0f, 0f, 2f));

    /// <summary>h00·0 + h10·2·2 + h01·1 + h11·2·(-1) at s = t / 2, worked by hand.</summary>
    [Theory]
    [InlineData(0.5f, 0.8125f)] // s = 1/4: h10 = 9/64, h01 = 10/64, h11 = -3/64, so (36 + 10 + 6) / 64
    [InlineData(1.0f, 1.25f)] // s = 1/2: h10 = 1/8, h01 = 1/2, h11 = -1/8, so 1/2 + 1/2 + 1/4
    [InlineData(1.5f, 1.3125f)] // s = 3/4: h10 = 3/64, h01 = 54/64, h11 = -9/64, so (12 + 54 + 18) / 64
    public void Between_keys_it_follows_the_Hermite_cubic(float time, float expected)
    {
        Assert.Equal(expected, Bent.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(9f, 1f)]
    public void It_hits_its_keys_and_holds_them_outside_the_range(float time, float expected)
    {
        Assert.Equal(expected, Bent.Evaluate(time), 6);
    }

    [Fact]
    public void A_segment_with_an_infinite_tangent_is_a_step()
    {
        var stepped = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        Assert.Equal(3f, stepped.Evaluate(0.99f));
        Assert.Equal(7f, stepped.Evaluate(1f));
    }

    /// <summary>Along (0, 2)-(4, 12) at fraction f of the way: the line is 2 + 10f, the smoothstep 2 + 10(3f² - 2f³).</summary>
    [Theory]
    [InlineData(0.25f, 4.5f, 3.5625f)]
    [InlineData(0.5f, 7f, 7f)]
    [InlineData(0.75f, 9.5f, 10.4375f)]
    public void The_helpers_make_a_line_and_a_smoothstep(float fraction, float linear, float easeInOut)
    {
        var time = fraction * 4f;
        Assert.Equal(linear, AnimationCurve.Linear(0f, 2f, 4f, 12f).Evaluate(time), 4);
        Assert.Equal(easeInOut, AnimationCurve.EaseInOut(0f, 2f, 4f, 12f).Evaluate(time), 4);
    }

    [Fact]
    public void Keys_that_share_a_time_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(1f, 2f)));
    }
}
