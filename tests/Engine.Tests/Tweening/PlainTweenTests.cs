/*
 * Runs pairs of tweens that differ only in an empty update callback and demands equal values after
 * every frame, alone and inside looping sequences. Start builds both halves of a pair from the
 * same options. Other tests change a tween in mid-run, set two tweens on one box, or let one
 * tween's setter stop the next, and compare with values worked out by hand or by Expected and
 * PingPong. The order in which tweens are made matters there, since the tests expect later ones to
 * be stepped after earlier ones. Frames without a delta advance 0.1 s.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

/// <summary>
/// A tween with no callback or curve takes a shorter way through each frame. Whatever its timing,
/// it must write what the same tween writes on the full way, which an update callback forces.
/// </summary>
public sealed class PlainTweenTests
{
    private readonly EngineFixture fixture = new();

    private TweenEngine Tweens => fixture.Runtime.Tweens;

    /// <summary>
    /// Some deltas land on loop boundaries: 0.25 s does so on every fourth frame of a 1 s loop, and
    /// 0.1 s on 0.1 s loops passes a whole loop each frame.
    /// </summary>
    public static TheoryData<float, float, int, LoopType, Ease, double> Timings => new()
    {
        { 1f, 0f, 1, LoopType.Restart, Ease.OutQuad, 1.0 / 60.0 },
        { 1f, 0f, 3, LoopType.Restart, Ease.Linear, 0.25 },
        { 1f, 0f, 4, LoopType.Yoyo, Ease.Linear, 0.25 },
        { 0.1f, 0f, -1, LoopType.Yoyo, Ease.OutQuad, 0.1 },
        { 0.35f, 0.3f, 5, LoopType.Yoyo, Ease.InOutBack, 0.05 },
        { 1.75f, 0.5f, -1, LoopType.Restart, Ease.OutBounce, 1.0 / 60.0 },
        { 0.3f, 0.1f, 2, LoopType.Restart, Ease.InQuad, 0.1 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void A_plain_tween_writes_what_the_full_way_writes_frame_by_frame(float duration, float delay, int loops, LoopType type, Ease ease, double delta)
    {
        var plain = new ValueBox(2f);
        var full = new ValueBox(2f);
        var plainTween = Start(plain, duration, delay, loops, type, ease);
        var fullTween = Start(full, duration, delay, loops, type, ease).OnUpdate(static () => { });

        // Finite rows end well inside 400 frames: five 0.35 s loops after a 0.3 s delay are over
        // at 2.05 s, about frame 41 of 0.05 s. The frames after that check that both tweens stay
        // ended with equal values.
        for (var frame = 0; frame < 400; frame++)
        {
            fixture.Frames(1, delta);
            // Compared without a tolerance, so even the float rounding of the two ways has to
            // match.
            Assert.Equal(full.Value, plain.Value);
            Assert.Equal(fullTween.IsActive, plainTween.IsActive);
        }
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void A_plain_tween_in_a_sequence_writes_what_the_full_way_writes(float duration, float delay, int loops, LoopType type, Ease ease, double delta)
    {
        // A sequence rewinds its tweens or plays them backward, and a tween in it cannot loop without end.
        var finiteLoops = Math.Max(loops, 1);
        var boxes = new List<(ValueBox Plain, ValueBox Full)>();
        foreach (var sequenceType in new[] { LoopType.Restart, LoopType.Yoyo })
        {
            var plain = new ValueBox(2f);
            var full = new ValueBox(2f);
            // The 0.2 s interval carries the sequence past the tween's end, so the tween has to
            // hold its end value and then be entered again: from its start on a restart, from its
            // end on a yoyo.
            Tweens.Sequence().Append(Start(plain, duration, delay, finiteLoops, type, ease)).AppendInterval(0.2f).SetLoops(3, sequenceType);
            Tweens.Sequence().Append(Start(full, duration, delay, finiteLoops, type, ease).OnUpdate(static () => { })).AppendInterval(0.2f).SetLoops(3, sequenceType);
            boxes.Add((plain, full));
        }

        for (var frame = 0; frame < 400; frame++)
        {
            fixture.Frames(1, delta);
            foreach (var (plain, full) in boxes)
            {
                Assert.Equal(full.Value, plain.Value);
            }
        }
    }

    /// <summary>Options changed once a tween runs the short way count from the next frame.</summary>
    public static TheoryData<string> LateChanges => new() { "curve", "ease", "loops", "delay" };

    [Theory]
    [MemberData(nameof(LateChanges))]
    public void An_option_changed_while_running_takes_effect_on_the_next_frame(string change)
    {
        var box = new ValueBox();
        var tween = Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Three frames bring the box to 3, so the change below has to reach a tween that is
        // already under way.
        fixture.Frames(3);

        _ = change switch
        {
            "curve" => tween.SetEase(AnimationCurve.Linear(0f, 0f, 1f, 0.5f)),
            "ease" => tween.SetEase(Ease.InQuad),
            "loops" => tween.SetLoops(1),
            _ => tween.SetDelay(0.2f),
        };

        // Elapsed time carries on through the change: with the delay, frame 4 is at 0.4 - 0.2 =
        // 0.2 s, so the value drops from 3 to 2. Running to frame 25 takes in a way out, a way
        // back and part of another way out.
        for (var frame = 4; frame <= 25; frame++)
        {
            fixture.Frames(1);
            Assert.Equal(Expected(change, frame * 0.1f), box.Value, 4);
            // A single 1 s loop is used up at frame 10; the other changes leave the tween endless.
            Assert.Equal(change != "loops" || frame < 10, tween.IsActive);
        }
    }

    [Fact]
    public void An_update_callback_added_while_running_fires_from_the_next_frame()
    {
        var updates = 0;
        var tween = Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 10f, 1f).SetLoops(-1, LoopType.Yoyo);
        fixture.Frames(3);

        tween.OnUpdate(() => updates++);
        fixture.Frames(2);

        // Two frames ran after the callback was added; the three before it must not be counted.
        Assert.Equal(2, updates);
    }

    /// <summary>
    /// How a tween on a shared value is made: the short way, the full way (an update callback forces
    /// it), through plain delegates, or inside a sequence; the engine steps runs of short-way tweens
    /// of one kind together.
    /// </summary>
    public static TheoryData<string, string> WayPairs
    {
        get
        {
            // Four ways in both positions give 16 ordered pairs, each way also being paired with
            // itself, so that neither order goes unchecked.
            var ways = new[] { "plain", "full", "delegate", "sequence" };
            var pairs = new TheoryData<string, string>();
            foreach (var first in ways)
            {
                foreach (var second in ways)
                {
                    pairs.Add(first, second);
                }
            }

            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(WayPairs))]
    public void Of_two_tweens_on_one_value_the_later_one_wins_whichever_way_each_takes(string first, string second)
    {
        var box = new ValueBox();
        var neighbours = new[] { new ValueBox(), new ValueBox() };
        // Short-way tweens are made on both sides of the shared pair, so the pair sits within a
        // run the engine may step together.
        Tweens.To(neighbours[0], ValueBox.Get, ValueBox.Set, 10f, 1f).SetLoops(-1, LoopType.Yoyo);
        StartOnShared(box, first, from: 0f);
        StartOnShared(box, second, from: 100f);
        Tweens.To(neighbours[1], ValueBox.Get, ValueBox.Set, 10f, 1f).SetLoops(-1, LoopType.Yoyo);

        for (var frame = 1; frame <= 30; frame++)
        {
            fixture.Frames(1);
            // The second tween runs from 100 to 110, so at frame 15 the box must hold 100 + 10 ×
            // 0.5 = 105; a value between 0 and 10 would mean the first one wrote last.
            Assert.Equal(100f + (10f * PingPong(frame * 0.1f)), box.Value, 4);
        }
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("pause")]
    public void A_tween_stopped_by_an_earlier_ones_write_in_the_same_frame_is_not_written(string stop)
    {
        var later = new ValueBox();
        // Declared before the closure that captures it, but assigned only after the stopper's
        // tween is made, so that the stopper comes earlier in the frame. The closure does not run
        // on the empty handle, as Armed stays false until later.
        Tween laterTween = default;
        var stopper = new StoppingBox(() =>
        {
            if (stop == "kill")
            {
                laterTween.Kill();
            }
            else
            {
                laterTween.Pause();
            }
        });
        Tweens.To(stopper, StoppingBox.Get, StoppingBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        laterTween = Tweens.To(later, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        fixture.Frames(3);
        var before = later.Value;

        stopper.Armed = true;
        fixture.Frames(2);

        // The stopper writes first in frame 4 and stops the other before its turn, so the value
        // from frame 3 remains.
        Assert.Equal(before, later.Value);
        // The stopper itself goes on: five frames of 0.1 s take it to 5.
        Assert.Equal(5f, stopper.Value, 4);
    }

    /// <summary>
    /// The start comes from a constant getter, not from the box. Static lambdas cannot capture
    /// from, so outside the delegate way only 0 and 100 work as starts.
    /// </summary>
    private void StartOnShared(ValueBox box, string way, float from)
    {
        // Each reads its own start, whatever the other wrote first.
        var tween = way == "delegate"
            ? Tweens.To(() => from, value => box.Value = value, from + 10f, 1f)
            : Tweens.To(box, from == 0f ? static _ => 0f : static _ => 100f, ValueBox.Set, from + 10f, 1f);
        tween.SetEase(Ease.Linear);
        switch (way)
        {
            case "sequence":
                // The endless loop goes on the sequence, as a tween inside one cannot loop without
                // end. With one 1 s tween in it, the path is the same as a lone yoyo's.
                Tweens.Sequence().Append(tween).SetLoops(-1, LoopType.Yoyo);
                break;
            case "full":
                tween.SetLoops(-1, LoopType.Yoyo).OnUpdate(static () => { });
                break;
            // Serves both plain and delegate, which differ only in how the tween was made above.
            default:
                tween.SetLoops(-1, LoopType.Yoyo);
                break;
        }
    }

    /// <summary>Where the 0-to-10 yoyo of 1 s loops, linear until changed, is at <paramref name="time"/>.</summary>
    private static float Expected(string change, float time) => change switch
    {
        "curve" => 5f * PingPong(time),
        "ease" => 10f * PingPong(time) * PingPong(time),
        "loops" => 10f * MathF.Min(time, 1f),
        _ => 10f * PingPong(time - 0.2f),
    };

    /// <summary>
    /// A triangle wave with a period of 2 s: 0.3 gives 0.3, and 1.3 gives 2 - 1.3 = 0.7. It needs a
    /// time of zero or more, as % keeps the sign of a negative one.
    /// </summary>
    private static float PingPong(float time)
    {
        var within = time % 2f;
        return within <= 1f ? within : 2f - within;
    }

    private Tween Start(ValueBox box, float duration, float delay, int loops, LoopType type, Ease ease) =>
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, duration).SetDelay(delay).SetLoops(loops, type).SetEase(ease);

    /// <summary>A value whose write runs an action once armed, as a game setter may stop other tweens.</summary>
    private sealed class StoppingBox(Action onWrite)
    {
        public bool Armed { get; set; }

        public float Value { get; private set; }

        public static float Get(StoppingBox box) => box.Value;

        public static void Set(StoppingBox box, float value) => box.Write(value);

        private void Write(float value)
        {
            // Stored before the action runs, so the stopper's own write stands when the action
            // stops other tweens.
            Value = value;
            if (Armed)
            {
                onWrite();
            }
        }
    }
}
