using BenchmarkDotNet.Attributes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Timing;
using Pikerise.Engine.Tweening;

namespace Pikerise.Benchmarks;

/// <summary>
/// Cost of a tween's whole life, reported per tween started: 10,000 tweens made (a quarter
/// delayed, a fifth in sequences of two, every one with an id and a state-passing completion),
/// advanced one frame, then half completed by id and the rest killed.
/// </summary>
[MemoryDiagnoser]
public class TweenLifecycleBenchmarks
{
    private const int TWEENS = 10_000;
    private const int SEQUENCED = TWEENS / 5;
    private const double FRAME = 1.0 / 60.0;

    private readonly TweenTarget[] targets = new TweenTarget[TWEENS];
    private readonly object completedGroup = new();
    private readonly object killedGroup = new();
    private TweenEngine engine = null!;
    private int completions;

    [GlobalSetup]
    public void Setup()
    {
        engine = new TweenEngine(new EngineClock(), new Logger());
        engine.SetCapacity(TWEENS, SEQUENCED / 2);
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = new TweenTarget();
        }

        // Warm the pools, so the measured runs reuse records.
        StartCompleteAndKill();
    }

    [Benchmark(OperationsPerInvoke = TWEENS, Description = "start, update, complete or kill 10,000 tweens, per tween started")]
    public int StartCompleteAndKill()
    {
        for (var i = 0; i < TWEENS - SEQUENCED; i++)
        {
            var tween = engine.To(targets[i], TweenTarget.Get, TweenTarget.Set, 1f, 0.5f)
                .SetId(i % 2 == 0 ? completedGroup : killedGroup)
                .OnComplete(this, static benchmark => benchmark.completions++);
            if (i % 4 == 0)
            {
                tween.SetDelay(0.1f);
            }
        }

        for (var i = TWEENS - SEQUENCED; i < TWEENS; i += 2)
        {
            engine.Sequence()
                .Append(engine.To(targets[i], TweenTarget.Get, TweenTarget.Set, 1f, 0.25f))
                .Join(engine.To(targets[i + 1], TweenTarget.Get, TweenTarget.Set, 1f, 0.25f).SetDelay(0.1f))
                .SetId(i % 4 == 0 ? completedGroup : killedGroup)
                .OnComplete(this, static benchmark => benchmark.completions++);
        }

        engine.Update(FRAME, FRAME);
        engine.Complete(completedGroup);
        engine.Kill(killedGroup);
        return completions;
    }
}
