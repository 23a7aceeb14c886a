using BenchmarkDotNet.Attributes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Timing;
using Pikerise.Engine.Tweening;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state cost of the tween stage: 10,000 running float tweens plus 100 sequences of two
/// tweens, against a hand-written loop that eases and lerps 10,000 floats held in a struct array
/// and writes them back.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    public const int TWEENS = 10_000;
    private const int SEQUENCES = 100;
    private const double FRAME = 1.0 / 60.0;

    private readonly EaseRecord[] records = new EaseRecord[TWEENS];
    private readonly float[] values = new float[TWEENS];
    private TweenEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new TweenEngine(new EngineClock(), new Logger());
        engine.SetCapacity(TWEENS + (2 * SEQUENCES), SEQUENCES);
        for (var i = 0; i < TWEENS; i++)
        {
            var duration = 1f + (i % 7 * 0.25f);
            engine.To(new TweenTarget(), TweenTarget.Get, TweenTarget.Set, 10f, duration).SetLoops(-1, LoopType.Yoyo);
            records[i] = new EaseRecord { Start = 0f, End = 10f, Duration = duration };
        }

        for (var i = 0; i < SEQUENCES; i++)
        {
            var target = new TweenTarget();
            engine.Sequence()
                .Append(engine.To(target, TweenTarget.Get, TweenTarget.Set, 10f, 0.5f))
                .Append(engine.To(target, TweenTarget.Get, TweenTarget.Set, 0f, 0.5f))
                .SetLoops(-1);
        }

        for (var i = 0; i < 10; i++)
        {
            engine.Update(FRAME, FRAME);
        }
    }

    [Benchmark(OperationsPerInvoke = TWEENS, Description = "tween stage, 10,000 tweens + 100 sequences, per tween")]
    public void TweenStagePerTween() => engine.Update(FRAME, FRAME);

    [Benchmark(Description = "tween stage, 10,000 tweens + 100 sequences, per frame")]
    public void TweenStagePerFrame() => engine.Update(FRAME, FRAME);

    [Benchmark(Baseline = true, OperationsPerInvoke = TWEENS, Description = "hand-written struct-array ease loop, per float")]
    public void HandWrittenPerFloat()
    {
        for (var i = 0; i < records.Length; i++)
        {
            ref var record = ref records[i];
            record.Elapsed += FRAME;
            var eased = HandWrittenEase.PingPongOutQuad(record.Elapsed, record.Duration);
            values[i] = record.Start + ((record.End - record.Start) * eased);
        }
    }

    private struct EaseRecord
    {
        public float Start;
        public float End;
        // A double, as the ease takes it: converting a float here lets the JIT merge into a register
        // still holding the last iteration's result, which chains every iteration to the one before.
        public double Duration;
        public double Elapsed;
    }
}
