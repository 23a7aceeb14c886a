/*
 * Checks how the runtime turns frame deltas into game time and fixed steps. A nested behaviour
 * counts its FixedUpdate calls while the fixture steps frames, and the clock is read directly for
 * the time values.
 */
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Timing;

public sealed class FixedStepTests
{
    /// <summary>
    /// The expected count is game time divided by the 0.02 step: 100 frames of 0.016 make 1.6
    /// seconds, so 80 steps. In the last case each delta of 1.0 is capped at 1/3, so three frames
    /// give one second and 50 steps.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1.0, 50, 50)]
    [InlineData(0.016, 1.0, 100, 80)]
    [InlineData(0.05, 1.0, 10, 25)]
    [InlineData(0.1, 0.5, 10, 25)]
    [InlineData(0.01, 2.0, 10, 10)]
    [InlineData(0.02, 0.0, 10, 0)]
    [InlineData(1.0, 1.0, 3, 50)]
    public void Fixed_steps_follow_game_time_in_whole_steps(double delta, float timeScale, int frames, int expectedSteps)
    {
        var fixture = new EngineFixture();
        var counter = fixture.Object("counter").AddComponent<FixedStepCounter>();
        fixture.Runtime.Clock.TimeScale = timeScale;

        fixture.Frames(frames, delta);

        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Steps_spread_over_frames_by_the_time_they_cover()
    {
        var fixture = new EngineFixture();
        var counter = fixture.Object("counter").AddComponent<FixedStepCounter>();
        var perFrame = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            var before = counter.Steps;
            fixture.Runtime.StepFrame(0.05);
            perFrame.Add(counter.Steps - before);
        }

        // Each frame covers 2.5 steps. The first runs 2 and carries 0.01 over, so the second has
        // 0.06 and runs 3.
        Assert.Equal([2, 3, 2, 3], perFrame);
        // Inside FixedUpdate the delta is the step, not the frame's 0.05.
        Assert.Equal(0.02f, counter.DeltaSeen);
    }

    [Theory]
    [InlineData(0.1, 1.0, 0.1, 0.1)]
    [InlineData(0.1, 0.5, 0.05, 0.1)]
    [InlineData(2.0, 1.0, 1.0 / 3.0, 2.0)]
    [InlineData(-1.0, 1.0, 0.0, 0.0)]
    [InlineData(double.NaN, 1.0, 0.0, 0.0)]
    public void A_frame_advances_game_time_by_the_capped_scaled_delta_and_real_time_by_the_delta(
        double realDelta, float timeScale, double gameDelta, double unscaledDelta)
    {
        var fixture = new EngineFixture();
        var clock = fixture.Runtime.Clock;
        clock.TimeScale = timeScale;

        fixture.Runtime.StepFrame(realDelta);

        Assert.Equal(gameDelta, clock.DeltaTimeAsDouble, 9);
        Assert.Equal(gameDelta, clock.TimeAsDouble, 9);
        Assert.Equal(unscaledDelta, clock.UnscaledTimeAsDouble, 9);
        // A negative or NaN delta adds no time, yet the frame is still counted.
        Assert.Equal(1, clock.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_negative_or_not_finite_is_refused(float scale)
    {
        var clock = new Engine.Timing.EngineClock();

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = scale);
        // A refused value leaves the scale as it was.
        Assert.Equal(1f, clock.TimeScale);
    }

    private sealed class FixedStepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public float DeltaSeen { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Time.DeltaTime;
        }
    }
}
