using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state cost of running position tweens: 10,000 transforms each moved by a looping
/// yoyo position tween, against a hand-written loop that eases the same positions from a struct
/// array and writes them to the same transforms.
/// </summary>
[MemoryDiagnoser]
public class TweenPositionBenchmarks
{
    public const int TWEENS = 10_000;
    private const double FRAME = 1.0 / 60.0;

    private static readonly Vector3 End = new(1f, 2f, 3f);

    private readonly MoveRecord[] records = new MoveRecord[TWEENS];
    private readonly Transform[] tweened = new Transform[TWEENS];
    private readonly Transform[] moved = new Transform[TWEENS];
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new EngineRuntime(new EngineRuntimeOptions { Log = new Logger() });
        runtime.MakeCurrent();
        runtime.Tweens.SetCapacity(TWEENS, 0);
        for (var i = 0; i < TWEENS; i++)
        {
            var duration = 1f + (i % 7 * 0.25f);
            tweened[i] = new SceneObject("tweened").Transform;
            tweened[i].TweenPosition(End, duration).SetLoops(-1, LoopType.Yoyo);
            moved[i] = new SceneObject("moved").Transform;
            records[i] = new MoveRecord { Start = Vector3.Zero, End = End, Duration = duration };
        }

        for (var i = 0; i < 10; i++)
        {
            runtime.Tweens.Update(FRAME, FRAME);
        }
    }

    [Benchmark(OperationsPerInvoke = TWEENS, Description = "10,000 position tweens, per tween")]
    public void PositionTweensPerTween() => runtime.Tweens.Update(FRAME, FRAME);

    [Benchmark(Baseline = true, OperationsPerInvoke = TWEENS, Description = "hand-written struct-array position loop, per transform")]
    public void HandWrittenPerTransform()
    {
        for (var i = 0; i < records.Length; i++)
        {
            ref var record = ref records[i];
            record.Elapsed += FRAME;
            var eased = HandWrittenEase.PingPongOutQuad(record.Elapsed, record.Duration);
            moved[i].Position = Vector3.Lerp(record.Start, record.End, eased);
        }
    }

    private struct MoveRecord
    {
        public Vector3 Start;
        public Vector3 End;
        // A double, as the ease takes it: converting a float here lets the JIT merge into a register
        // still holding the last iteration's result, which chains every iteration to the one before.
        public double Duration;
        public double Elapsed;
    }
}
