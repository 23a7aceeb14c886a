using BenchmarkDotNet.Attributes;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine;
using Pikerise.Engine.Rendering;

namespace Pikerise.Benchmarks;

/// <summary>
/// One frame of two pulled spears from the real templates, driven as the pull managers drive
/// them: each is handed a moving contraction ratio and has its shake checked every frame. The
/// first stays past the shake's threshold and shakes; the second stays below it and cross-fades
/// its length after a dart. The frame is stepped, then its draw list is collected and every
/// renderer's mesh read, as the host draws it, so the bent shafts are rebuilt. Each iteration
/// starts a cross-fade and steps through its delay unmeasured, so every measured frame fades.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FRAMES_PER_ITERATION)]
public class SpearFrameBenchmarks
{
    /// <summary>Frames measured per iteration: at 60 a second, fewer than the cross-fade lasts.</summary>
    private const int FRAMES_PER_ITERATION = 64;

    private const double FRAME = 1.0 / 60.0;

    /// <summary>How many units each cross-fade adds or, the next time, takes away.</summary>
    private const int DART = 3;

    private readonly RenderList drawn = new();
    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private BaseSpear shaking = null!;
    private BaseSpear growing = null!;
    private int frame;
    private int change = DART;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        shaking = Ready(8);
        growing = Ready(4);

        // The tween pool, the shafts' meshes and the draw list grow in the first cross-fades and shakes.
        for (var i = 0; i < 3; i++)
        {
            StartCrossFade();
            for (var f = 0; f < FRAMES_PER_ITERATION; f++)
            {
                Frame();
            }
        }

        // A spear that neither shook nor faded would measure nothing worth knowing.
        if (!Tweens.IsTweening(shaking.VibrationMimicController) || !Tweens.IsTweening(growing.LengthController))
        {
            throw new InvalidOperationException("After the warm-up frames the first spear does not shake or the second does not cross-fade.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Lets the last cross-fade end, starts the next one and steps through its wait for the stick bend.</summary>
    [IterationSetup]
    public void StartCrossFade()
    {
        var length = growing.LengthController;
        while (Tweens.IsTweening(length))
        {
            Frame();
        }

        length.UpdateCurrentLength(length.CurrentUnitCount, change, animate: true);
        change = -change;
        var delay = growing.StickMimicController.Duration + SpearLengthController.DELAY_AFTER_STICK_MIMIC;
        for (var waited = 0.0; waited < delay; waited += FRAME)
        {
            Frame();
        }
    }

    [Benchmark(Description = "frame of two spears pulled, one shaking and one cross-fading its length")]
    public void Frame()
    {
        var wave = 0.5f + (0.5f * MathF.Sin(++frame * 0.1f));
        Pull(shaking, SpearVibrationMimicController.SHAKE_FROM_PULL + (0.2f * wave));
        Pull(growing, 0.7f * wave);
        runtime.StepFrame(FRAME);
        drawn.Collect(runtime.Scenes);
        for (var i = 0; i < drawn.Renderers.Count; i++)
        {
            _ = drawn.Renderers[i].Mesh;
        }
    }

    private static void Pull(BaseSpear spear, float ratio)
    {
        spear.CalibrationController.Calibrate(ratio);
        spear.VibrationMimicController.Mimic(ratio);
    }

    /// <summary>
    /// A normal spear from the pools with <paramref name="units"/> units, its parts readied one by
    /// one as its initialize readies them for a holder: the frame measured needs no character.
    /// </summary>
    private static BaseSpear Ready(int units)
    {
        var spear = Pool.Spawn(SpearTemplate.Template.Pooled, null).GetComponent<BaseSpear>()!;
        var look = SpearLook.Unpainted();
        spear.LengthController.Initialize(spear, units, spear.TapController);
        spear.CalibrationController.Initialize(spear, null, spear.LengthController, units);
        spear.MaterialsController.Initialize(look.SpearMaterials);
        spear.TapController.Initialize(units, look.SpearMaterials[^1]);
        spear.StickMimicController.Initialize();
        spear.VibrationMimicController.Initialize();
        spear.ImitationController!.Initialize(units, look.ImitationMaterials);
        return spear;
    }
}
