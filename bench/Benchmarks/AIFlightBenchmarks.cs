using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Content;

namespace Pikerise.Benchmarks;

/// <summary>
/// The opponent's decisions in flight, paired against the same frame without them. The tallest
/// shipped level gets an insulator over its whole face, so the opponent, flown up the column by
/// hand at a rising speed, never finds a place to stick and stays in the rising phase of its
/// sticking routine, which looks behind it on most frames; it is set back down every few seconds.
/// With <see cref="OpponentDecides"/> off its manager is switched off and the body flies alike,
/// so the difference between the two is the manager's own work.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FRAMES_PER_ITERATION)]
public class AIFlightBenchmarks
{
    private const int FRAMES_PER_ITERATION = 240;
    private const double FRAME = 1.0 / 60.0;
    private const float RISING_SPEED = 6f;
    private const float LOW = 3f;

    private readonly NormalLevelContent content = new();
    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private AIManager manager = null!;
    private BaseCharacter ai = null!;

    [Params(true, false)]
    public bool OpponentDecides { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        MainCameraTemplate.Build(runtime.Scenes.ActiveScene);
        host.OpenGameScene();
        runtime.Scenes.FindObjectOfType<CharacterFlingManager>()!.Enabled = false;
        manager = runtime.Scenes.FindObjectOfType<AIManager>()!;
        content.Load(Covered(GameBenchmarkRuntime.ShippedLevel("summit")));
        ai = manager.Ai!;
        EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));
        while (manager.AiStatus != AIStatusType.LookingForSticking)
        {
            runtime.StepFrame(FRAME);
        }

        manager.CalculateMaxTimeOnAir(float.MaxValue);
        manager.Enabled = OpponentDecides;
        for (var f = 0; f < FRAMES_PER_ITERATION; f++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void SetDown() => ai.Transform.Position = new Vector3(ai.Transform.Position.X, LOW, ai.Transform.Position.Z);

    [Benchmark]
    public void FlightFrame() => Frame();

    private static LevelData Covered(LevelData level)
    {
        var column = level.PlatformData[0];
        var height = column.TransformData.Scale.Y;
        var cover = new InsulatorData(new TransformData(Vector3.Zero, Quaternion.Identity, new Vector3(3.8f, height, 1.4f)), 0.5f);
        return new LevelData(level.ID, level.CharacterData, [new PlatformData(column.TransformData, [cover], column.FloorData, [], [], [])]);
    }

    private void Frame()
    {
        var body = ai.Rigidbody;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, RISING_SPEED, 0f);
        runtime.StepFrame(FRAME);
    }
}
