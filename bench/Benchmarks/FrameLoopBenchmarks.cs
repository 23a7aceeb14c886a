using System.Collections;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state cost of the frame loop: one frame of an empty scene (what every stage costs
/// with nothing to do), one frame of 1,000 behaviours with empty updates (reported per
/// behaviour), and one frame of 100 running routines (reported per frame).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int BEHAVIOURS = 1000;
    private const int ROUTINES = 100;
    private const double FRAME = 1.0 / 60.0;

    private EngineRuntime emptyRuntime = null!;
    private EngineRuntime behaviourRuntime = null!;
    private EngineRuntime routineRuntime = null!;

    [GlobalSetup]
    public void Setup()
    {
        emptyRuntime = new EngineRuntime();
        behaviourRuntime = new EngineRuntime();
        var scene = behaviourRuntime.Scenes.ActiveScene;
        for (var i = 0; i < BEHAVIOURS; i++)
        {
            new SceneObject("empty", scene).AddComponent<EmptyUpdate>();
        }

        routineRuntime = new EngineRuntime();
        var host = new SceneObject("host", routineRuntime.Scenes.ActiveScene).AddComponent<EmptyUpdate>();
        var wait = new WaitForSeconds(0.05f);
        for (var i = 0; i < ROUTINES; i++)
        {
            host.StartRoutine(i % 2 == 0 ? EveryFrame() : EveryFewFrames(wait));
        }

        // Let starts, first yields and list growth settle before measuring.
        for (var i = 0; i < 10; i++)
        {
            emptyRuntime.StepFrame(FRAME);
            behaviourRuntime.StepFrame(FRAME);
            routineRuntime.StepFrame(FRAME);
        }
    }

    [Benchmark(Description = "frame of an empty scene, per frame")]
    public void EmptyFrame() => emptyRuntime.StepFrame(FRAME);

    [Benchmark(OperationsPerInvoke = BEHAVIOURS, Description = "frame of 1,000 empty updates, per behaviour")]
    public void EmptyUpdates() => behaviourRuntime.StepFrame(FRAME);

    [Benchmark(Description = "frame of 100 running routines, per frame")]
    public void RunningRoutines() => routineRuntime.StepFrame(FRAME);

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator EveryFewFrames(WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class EmptyUpdate : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
