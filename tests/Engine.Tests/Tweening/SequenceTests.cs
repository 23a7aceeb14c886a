using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly EngineFixture fixture = new();
    private readonly List<string> events = [];

    private TweenEngine Tweens => fixture.Runtime.Tweens;

    [Fact]
    public void Append_join_insert_interval_and_callback_each_fire_at_their_time()
    {
        var box = new ValueBox();
        Tweens.Sequence()
            .Append(Linear(box, 1f).OnComplete(() => Note("append")))
            .Join(Linear(new ValueBox(), 0.5f).OnComplete(() => Note("join")))
            .AppendCallback(() => Note("callback"))
            .AppendInterval(0.5f)
            .Insert(0.25f, Linear(new ValueBox(), 0.5f).OnComplete(() => Note("insert")))
            .AppendCallback(() => Note("last callback"))
            .OnComplete(() => Note("sequence"));

        fixture.Frames(10, 0.25);

        Assert.Equal(["join@0.5", "insert@0.75", "append@1", "callback@1", "last callback@1.5", "sequence@1.5"], events);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Each_tween_of_a_chain_starts_from_where_the_one_before_left_the_value()
    {
        var box = new ValueBox();
        Tweens.Sequence()
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, -40f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 20f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 0f, 0.5f).SetEase(Ease.Linear));

        fixture.Frames(3, 0.25);
        Assert.Equal(-10f, box.Value, 4);

        fixture.Frames(2, 0.25);
        Assert.Equal(10f, box.Value, 4);

        fixture.Frames(1, 0.25);
        Assert.Equal(0f, box.Value, 4);
    }

    /// <summary>Frames whose summed time falls a rounding error short of a tween's start, as 20 frames of 0.02 s do of 0.4 s.</summary>
    [Theory]
    [InlineData(0.02, 20)]
    [InlineData(0.1, 4)]
    [InlineData(1.0 / 60.0, 24)]
    public void A_chained_tween_never_shows_its_end_value_on_the_frame_it_begins(double frame, int framesToBoundary)
    {
        var box = new ValueBox();
        Tweens.Sequence()
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, -40f, 0.4f).SetEase(Ease.Linear))
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 20f, 0.3f).SetEase(Ease.Linear));

        var values = new List<float>();
        for (var i = 0; i < framesToBoundary + 3; i++)
        {
            fixture.Frames(1, frame);
            values.Add(box.Value);
        }

        Assert.Equal(-40f, values[framesToBoundary - 1], 3);
        for (var i = framesToBoundary; i < values.Count; i++)
        {
            var intoSecond = Math.Min(((i + 1) * frame) - 0.4, 0.3);
            Assert.Equal(-40f + (60f * (float)(intoSecond / 0.3)), values[i], 2);
        }
    }

    /// <summary>Two 1 s tweens, 0 to 10 then 10 to 20, looped twice: the value at 2.5 s and when it all ends.</summary>
    [Theory]
    [InlineData(LoopType.Restart, 5f, 20f)]
    [InlineData(LoopType.Yoyo, 15f, 0f)]
    public void A_looping_sequence_restarts_or_plays_back_its_tweens(LoopType type, float at25, float end)
    {
        var box = new ValueBox();
        var loopsDone = 0;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => loopsDone++))
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 20f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        fixture.Frames(10, 0.25);
        Assert.Equal(at25, box.Value, 4);

        fixture.Frames(6, 0.25);
        Assert.Equal(end, box.Value, 4);
        Assert.False(sequence.IsActive);
        Assert.Equal(type == LoopType.Restart ? 2 : 1, loopsDone);
    }

    /// <summary>
    /// Half a second of wait, then 0 to 10 over 1 s, played forward and back in 0.15 s frames: going
    /// back, a frame lands just past the tween's start, which must put the value back to its start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_yoyo_sequence_playing_back_past_a_tweens_start_puts_its_start_value_back(bool started)
    {
        var box = new ValueBox(3f);
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // 2.55 s is 0.45 s into the sequence going back; 0.45 s forward never reached the tween.
        fixture.Frames(started ? 17 : 3, 0.15);

        Assert.Equal(3f, box.Value, 4);
    }

    [Fact]
    public void A_sequence_made_paused_waits_for_play()
    {
        var box = new ValueBox();
        var sequence = Tweens.Sequence().Append(Linear(box, 1f)).Pause();

        fixture.Frames(3);
        Assert.Equal(0f, box.Value);

        sequence.Play();
        fixture.Frames(5);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void A_tween_that_already_belongs_to_a_sequence_cannot_join_another()
    {
        var tween = Linear(new ValueBox(), 1f);
        Tweens.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
    }

    /// <summary>
    /// Its tweens still sit in the engine's list when it is killed in the frame it was made, so each
    /// must go back to its pool once, or two later tweens share one record.
    /// </summary>
    [Fact]
    public void Tweens_made_after_a_sequence_killed_in_its_first_frame_are_each_their_own()
    {
        var id = new object();
        Tweens.Sequence().Append(Linear(new ValueBox(), 1f)).Append(Linear(new ValueBox(), 1f)).Join(Linear(new ValueBox(), 1f)).SetId(id);
        Tweens.Kill(id);

        var first = Linear(new ValueBox(), 1f);
        var second = Linear(new ValueBox(), 1f);
        var third = Linear(new ValueBox(), 1f);
        first.Kill();

        Assert.Equal((false, true, true), (first.IsActive, second.IsActive, third.IsActive));
        Tweens.Sequence().Append(second).Join(third);
    }

    private Tween Linear(ValueBox box, float duration) => Tweens.To(box, ValueBox.Get, ValueBox.Set, 1f, duration).SetEase(Ease.Linear);

    private void Note(string what) => events.Add($"{what}@{fixture.Runtime.Clock.Time:0.##}");
}
