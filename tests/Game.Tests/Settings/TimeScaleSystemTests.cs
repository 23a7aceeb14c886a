/*
 * Checks that a slow-down scales the game clock for a span of real time and then gives way to
 * normal speed, and that a scale set outright stays. A fresh fixture runs the game for each test;
 * the test looks up the system, changes the scale, steps frames and reads the clock. The fixture
 * must exist before the lookup and is disposed afterwards.
 */
using OrvikGames;
using OrvikGames.TimeScale;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Settings;

public sealed class TimeScaleSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_slow_down_replaces_the_first_and_normal_speed_returns_one_real_second_after_it()
    {
        var timeScale = Orvik.GetSystem<TimeScaleSystem>()!;

        timeScale.SetSlower(0.2f, 1f);
        game.Frames(5);
        timeScale.SetSlower(0.5f, 1f);

        Assert.Equal(0.5f, game.Runtime.Clock.TimeScale);
        // Fourteen frames have now passed since the first call, so its own one-second end would
        // show here if it still counted.
        game.Frames(9);
        Assert.Equal(0.5f, game.Runtime.Clock.TimeScale);
        game.Frames(2);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.9f)]
    public void The_slow_down_lasts_the_same_real_time_whatever_its_scale(float slowScale)
    {
        var timeScale = Orvik.GetSystem<TimeScaleSystem>()!;

        timeScale.SetSlower(slowScale, 0.5f);
        game.Frames(4);
        Assert.Equal(slowScale, game.Runtime.Clock.TimeScale);
        game.Frames(2);

        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void SetTimeScale_sets_the_clock_for_good()
    {
        var timeScale = Orvik.GetSystem<TimeScaleSystem>()!;

        timeScale.SetTimeScale(2f);
        game.Frames(30);

        Assert.Equal(2f, game.Runtime.Clock.TimeScale);
    }
}
