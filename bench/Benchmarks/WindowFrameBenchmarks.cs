using BenchmarkDotNet.Attributes;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// One frame of the ready state's screen: a hand tutorial looping over the static main canvas,
/// its figure eight drawn by its animator or its swipe by chained tweens, with the safe area
/// checked and the window sequences idle.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private const double FRAME = 1.0 / 60.0;

    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;

    [Params(nameof(EightSlideHandTutorial), nameof(SwipeHandTutorial))]
    public string Tutorial { get; set; } = nameof(EightSlideHandTutorial);

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        new SceneObject(nameof(Orvik), runtime.Scenes.ActiveScene).AddComponent<Orvik>();
        Orvik.GetSystem<WindowSystem>()!.Templates.Add(StaticMainCanvasTemplate.Template);
        var tutorials = Orvik.GetSystem<TutorialSystem>()!;
        tutorials.Templates.AddRange([EightSlideHandTutorialTemplate.Template, SwipeHandTutorialTemplate.Template]);
        BaseHandTutorial tutorial = Tutorial == nameof(SwipeHandTutorial)
            ? tutorials.ForceGet<SwipeHandTutorial>()!
            : tutorials.ForceGet<EightSlideHandTutorial>()!;
        tutorial.Show();

        // Several loops, so every tween record and routine the loop uses is pooled already.
        for (var i = 0; i < 600; i++)
        {
            runtime.StepFrame(FRAME);
        }

        if (!tutorial.IsVisible || tutorial.FadeGroup.Alpha < 1f)
        {
            throw new InvalidOperationException($"The {Tutorial} is not showing after the warm-up.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with a hand tutorial looping")]
    public void Frame() => runtime.StepFrame(FRAME);
}
