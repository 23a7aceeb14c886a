/*
 * Checks at which frame a tween starts, loops and ends, and which value it shows there. The tests
 * step the fixture by fixed deltas, 0.1 s when none is given, and use linear easing so that
 * expected values can be worked out by hand. A tween reads its start value once, at the first
 * update that reaches the end of its delay, and the relative and from variants work out their ends
 * at that moment. Several tests therefore change the box during the delay. The rest cover real
 * time, the default ease, transform shortcuts and pausing.
 */
using System.Numerics;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly EngineFixture fixture = new();

    private TweenEngine Tweens => fixture.Runtime.Tweens;

    [Fact]
    public void A_delayed_tween_waits_out_its_delay_then_starts_from_the_value_it_finds()
    {
        var box = new ValueBox(0f);
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        // 0.4 s is still inside the delay, so the box can be changed before the tween reads its
        // start.
        fixture.Frames(4);
        Assert.Equal(0f, box.Value);
        box.Value = 4f;

        // At 0.5 s the delay is just over: this update reads 4 as the start and shows it at
        // progress 0.
        fixture.Frames(1);
        Assert.Equal(4f, box.Value, 4);

        // Halfway from 4 to 10 is 7; from the old 0 it would be 5.
        fixture.Frames(5);
        Assert.Equal(7f, box.Value, 4);

        fixture.Frames(5);
        Assert.Equal(10f, box.Value, 4);
        Assert.False(tween.IsActive);
    }

    /// <summary>1 s loops of 0 to 10, linear, in 0.25 s frames: where a loop is at 1.25 s, and when and where the last one ends.</summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 3.0, 10f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 3.0, 10f)]
    [InlineData(LoopType.Yoyo, 2, 7.5f, 2.0, 0f)]
    public void Loops_end_on_the_right_value_at_the_right_time(LoopType type, int loops, float at125, double endTime, float endValue)
    {
        var box = new ValueBox(0f);
        var completions = new List<float>();
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completions.Add(fixture.Runtime.Clock.Time));

        fixture.Frames(5, 0.25);
        Assert.Equal(at125, box.Value, 4);

        // For an end at 3 s, 12 frames less the 5 already run leaves 7. Six of them must pass
        // without completing, and the seventh must end the tween.
        var framesToEnd = (int)(endTime / 0.25) - 5;
        fixture.Frames(framesToEnd - 1, 0.25);
        Assert.Empty(completions);

        fixture.Frames(1, 0.25);
        Assert.Equal(endValue, box.Value, 4);
        // Compared without a tolerance, which works because 0.25 and the sums of it here are exact
        // in binary.
        Assert.Equal([(float)endTime], completions);
    }

    /// <summary>An endless 1 s yoyo of 0 to 10, linear: even loops go out, odd loops come back, however many have passed.</summary>
    [Theory]
    [InlineData(0.25, 2.5f)]
    [InlineData(1.25, 7.5f)]
    [InlineData(2.25, 2.5f)]
    [InlineData(3.75, 2.5f)]
    [InlineData(1000.25, 2.5f)]
    [InlineData(1001.25, 7.5f)]
    public void An_endless_yoyo_goes_out_on_even_loops_and_back_on_odd_ones(double time, float expected)
    {
        var box = new ValueBox(0f);
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // For 1001.25 s this is 4005 frames; adding 0.25 that often brings no rounding error, so
        // the time is exact.
        fixture.Frames((int)(time / 0.25), 0.25);

        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void Each_restart_loop_begins_again_from_the_start_value_read_once()
    {
        var box = new ValueBox(2f);
        // No loop type is given, and the values below require that the default is to restart.
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1);

        fixture.Frames(4, 0.25);
        // The end of a loop counts as the start of the next, so at 1 s the box holds 2, not 10.
        Assert.Equal(2f, box.Value, 4);
        fixture.Frames(2, 0.25);
        // Half a second into the second loop gives 2 + 8 × 0.5 = 6. A start read anew at 1 s would
        // have been the 8 left by the third frame.
        Assert.Equal(6f, box.Value, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Real_time_tweens_ignore_the_time_scale(float timeScale)
    {
        var real = new ValueBox();
        var game = new ValueBox();
        fixture.Runtime.Clock.TimeScale = timeScale;
        var realTween = Tweens.To(real, ValueBox.Get, ValueBox.Set, 10f, 2f).SetEase(Ease.Linear).SetRealTime();
        Tweens.To(game, ValueBox.Get, ValueBox.Set, 10f, 2f).SetEase(Ease.Linear);

        fixture.Frames(5, 0.2);
        Assert.Equal(5f, real.Value, 4);
        // 1 s of frames is timeScale seconds of game time in a 2 s tween: 0.5 gives 2.5, while 3
        // gives 15, cut to 10 because the tween has ended by then.
        Assert.Equal(Math.Min(10f, 5f * timeScale), game.Value, 4);

        fixture.Frames(5, 0.2);
        Assert.Equal(10f, real.Value, 4);
        Assert.False(realTween.IsActive);
    }

    [Fact]
    public void A_tween_of_no_duration_reaches_its_target_in_its_first_update()
    {
        var box = new ValueBox(1f);
        // There is no duration to measure progress against, so one update has to write the target
        // and end the tween.
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 9f, 0f);

        fixture.Frames(1);

        Assert.Equal(9f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_a_setting()
    {
        var box = new ValueBox();
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 1f, 1f);
        fixture.Frames(5);
        // Out-quad at half time is 1 - 0.5 × 0.5 = 0.75.
        Assert.Equal(0.75f, box.Value, 4);

        // Changed before the second tween is made, which then shows 0.5 at half time without an
        // ease of its own.
        Tweens.DefaultEase = Ease.Linear;
        var linear = new ValueBox();
        Tweens.To(linear, ValueBox.Get, ValueBox.Set, 1f, 1f);
        fixture.Frames(5);
        Assert.Equal(0.5f, linear.Value, 4);
    }

    /// <summary>The box holds 3 when each tween starts; the values after the first update (of 0 s) and at the end of 1 s.</summary>
    public static TheoryData<string, float, float> Targets => new()
    {
        { "relative", 3f, 5f },
        { "from value", 8f, 3f },
        { "from value, relative", 11f, 3f },
        { "from target", 2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Relative_and_from_tweens_work_out_their_ends_when_they_start(string kind, float first, float last)
    {
        var box = new ValueBox(0f);
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 2f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Chosen while the box still holds 0. The ends must come from the 3 it is given later, so
        // the relative from value starts at 3 + 8 = 11.
        _ = kind switch
        {
            "relative" => tween.SetRelative(),
            "from value" => tween.From(8f),
            "from value, relative" => tween.From(8f).SetRelative(),
            _ => tween.From(),
        };
        fixture.Frames(1, 0.25);
        box.Value = 3f;

        // This frame brings the time to 0.5 s, exactly the delay, so the tween starts and writes
        // its value at progress 0.
        fixture.Frames(1, 0.25);
        Assert.Equal(first, box.Value, 4);

        fixture.Frames(4, 0.25);
        Assert.Equal(last, box.Value, 4);
    }

    [Fact]
    public void A_from_value_given_once_the_tween_has_started_changes_nothing()
    {
        var box = new ValueBox(0f);
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 2f, 1f).SetEase(Ease.Linear);
        fixture.Frames(2, 0.25);

        tween.From(8f);
        // At 0.75 s the way from 0 to 2 gives 1.5, just as if From had not been called.
        fixture.Frames(1, 0.25);

        Assert.Equal(1.5f, box.Value, 4);
    }

    [Fact]
    public void A_from_value_of_another_type_is_refused()
    {
        var tween = Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 1f, 1f);

        // The tween works on a float, and the mismatch with Vector3 is reported by the call
        // itself, not by a later frame.
        Assert.Throws<ArgumentException>(() => tween.From(Vector3.One));
    }

    [Fact]
    public void Transform_shortcuts_move_their_own_channel()
    {
        var transform = fixture.Object("moved").Transform;
        // Three tweens run on one transform at once, and none may disturb another's channel.
        // Halfway, the quarter turn about Z is at 45 degrees and the scale, from 1 to 3, at 2.
        transform.TweenLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), 1f).SetEase(Ease.Linear);
        transform.TweenPosition(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        transform.TweenScale(3f, 1f).SetEase(Ease.Linear);

        fixture.Frames(5);

        Assert.Equal(45f, transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 0f, 0f), transform.Position);
        Assert.Equal(new Vector3(2f), transform.LocalScale);
    }

    [Fact]
    public void A_paused_tween_holds_until_played()
    {
        var box = new ValueBox();
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 1f, 1f).SetEase(Ease.Linear).Pause();

        fixture.Frames(3);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The three paused frames count for nothing: 0.5 is what these five frames alone give.
        fixture.Frames(5);
        Assert.Equal(0.5f, box.Value, 4);
    }
}
