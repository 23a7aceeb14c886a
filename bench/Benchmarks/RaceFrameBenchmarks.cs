using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Benchmarks;

/// <summary>
/// Frames of a race on the tallest shipped level, in the real game scene with its camera rig,
/// effects and managers: the player pulls for a second (the camera chasing), lets go, sticks in
/// the air a third of a second later and hangs a moment, over and over, while the opponent races
/// on its own or hangs still. Each frame is stepped, then its draw list is collected and every
/// renderer's mesh read, as the host draws it. Every iteration starts from a fresh load of the
/// level, so no racer reaches the top while being measured.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmarks
{
    /// <summary>One climb: a second of pull, the flight, the stick, and a moment of hanging.</summary>
    public const int CLIMB_FRAMES = 110;

    /// <summary>Frames measured per iteration of <see cref="MidRaceFrame"/>: five climbs.</summary>
    public const int FRAMES_PER_ITERATION = 5 * CLIMB_FRAMES;

    /// <summary>The frames of a minute at 60 a second.</summary>
    public const int MINUTE = 3600;

    private const double FRAME = 1.0 / 60.0;
    private const int PULL_FRAMES = 60;
    private const int RELEASE_FRAME = PULL_FRAMES;
    private const int STICK_FRAME = RELEASE_FRAME + 20;

    private readonly RenderList drawn = new();
    private readonly NormalLevelContent content = new();
    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private LevelData level = null!;
    private ScriptedInputHandler drag = null!;
    private int frame;

    [Params(true, false)]
    public bool OpponentRaces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        MainCameraTemplate.Build(runtime.Scenes.ActiveScene);
        host.OpenGameScene();
        level = GameBenchmarkRuntime.ShippedLevel("summit");
        runtime.Scenes.FindObjectOfType<AIManager>()!.Enabled = OpponentRaces;
        content.Load(level);
        Play();

        // The pools, the tweens and the routines' lists grow over the first climbs.
        for (var f = 0; f < 4 * CLIMB_FRAMES; f++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Starts the iteration's racers from the foot of the column.</summary>
    [IterationSetup(Target = nameof(MidRaceFrame))]
    public void Restart()
    {
        content.Unload();
        content.Load(level);
        Play();
        for (var f = 0; f < CLIMB_FRAMES; f++)
        {
            Frame();
        }
    }

    [Benchmark]
    [InvocationCount(FRAMES_PER_ITERATION)]
    public void MidRaceFrame() => Frame();

    /// <summary>A minute of racing from a fresh load, printing how many generation-0 collections it caused.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void RacingMinute()
    {
        Restart();
        var before = GC.CollectionCount(0);
        for (var f = 0; f < MINUTE; f++)
        {
            Frame();
        }

        Console.WriteLine($"// A minute of racing (opponent racing: {OpponentRaces}) caused {GC.CollectionCount(0) - before} generation-0 collections.");
    }

    private void Play()
    {
        var player = runtime.Scenes.FindObjectOfType<Player>()!;
        drag = player.SceneObject.GetComponent<ScriptedInputHandler>() ?? player.SceneObject.AddComponent<ScriptedInputHandler>();
        player.InputHandler = drag;
        frame = 0;
        EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));
    }

    private void Frame()
    {
        var step = frame++ % CLIMB_FRAMES;
        if (step < PULL_FRAMES)
        {
            drag.Drag(0.9f * step / PULL_FRAMES);
        }
        else if (step == RELEASE_FRAME)
        {
            EventManager.Send(FingerUpEvent.Create(drag.PanFraction));
            drag.Drag(0f);
        }
        else if (step == STICK_FRAME)
        {
            EventManager.Send(FingerDownEvent.Create());
        }

        runtime.StepFrame(FRAME);
        drawn.Collect(runtime.Scenes);
        for (var i = 0; i < drawn.Renderers.Count; i++)
        {
            _ = drawn.Renderers[i].Mesh;
        }
    }
}
