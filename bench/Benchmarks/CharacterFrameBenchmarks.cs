/*
 * Drives a player and an opponent, spawned from pooled templates, through a repeating 120-frame
 * cycle and times one runtime frame of it. Setup loads the shipped content, initializes both
 * racers, then sends a release for the opponent to start its tumble. It runs the benchmark method
 * itself for three whole cycles and checks that the opponent tumbles and is put back to its start.
 * The frame counter carries on from there, so measuring begins at the head of a cycle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear.Events;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// One frame with both racers of the wired templates animating: the player's pull blend is scrubbed
/// from hold to full pull and back, while the opponent, flung and falling, tumbles.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks
{
    private const double FRAME = 1.0 / 60.0;
    /// <summary>
    /// Frames from hold to full pull. The way back takes as many, so a full scrub lasts 120 frames,
    /// the same as one fall.
    /// </summary>
    private const int SCRUB_FRAMES = 60;

    // Two seconds of the fall is eight metres, far from anything below the start.
    private const int FALL_FRAMES = 120;

    private static readonly Vector3 PlayerStart = new(-2f, 40f, BaseForceApplier.HANGING_DEPTH);
    private static readonly Vector3 OpponentStart = new(2f, 40f, BaseForceApplier.HANGING_DEPTH);
    private static readonly Vector3 Fall = new(0f, -4f, 0f);

    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private BaseCharacter player = null!;
    private BaseCharacter opponent = null!;
    private RigidBody opponentBody = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        var problems = GameContent.Load(ContentFolder.Shipped);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"The shipped content has {problems.Count} problems, the first: {problems[0]}.");
        }

        var body = new Material("Level body", ColorRgba.FromBytes(90, 200, 120));
        Material[] spearBands = [new("Band", ColorRgba.White)];
        Material[] ghostBands = [new("Ghost", ColorRgba.White.WithAlpha(0.4f))];
        player = Spawn(PlayerCharacterTemplate.Template, PlayerStart);
        opponent = Spawn(AICharacterTemplate.Template, OpponentStart);
        player.Initialize(3, false, body, spearBands, ghostBands);
        opponent.Initialize(3, true, body, spearBands, ghostBands);
        opponentBody = opponent.Rigidbody;
        runtime.StepFrame(FRAME);

        var spear = new SceneObject("Spear", runtime.Scenes.ActiveScene).AddComponent<HeldSpear>();
        // HeldSpear ignores the input handler and the unit count and only takes its holder, so
        // null does no harm here.
        spear.Initialize(null, 3, opponent);
        opponent.SetSpear(spear);
        EventManager.Send(CalibrationDoneEvent.Create(spear, 0.9f));
        // Without gravity the fall keeps a steady 4 metres a second whatever speed the release
        // gave, so each fall covers the same path.
        opponentBody.UseGravity = false;
        opponentBody.Velocity = Fall;

        for (var i = 0; i < 3 * FALL_FRAMES; i++)
        {
            Frame();
        }

        // A racer that never tumbled, or fell away from its start, would measure a different frame.
        var animator = opponent.AnimationController.Animator;
        if (!animator.GetBool(CharacterAnimatorNames.TUMBLE))
        {
            throw new InvalidOperationException("The flung opponent is not tumbling after the warm-up.");
        }

        var tumbling = opponent.RotationHandler.RootTransformDictionary[RootTransformType.Tumbling].RootTransform.LocalRotation;
        if (tumbling == Quaternion.Identity)
        {
            throw new InvalidOperationException("The opponent's tumbling root did not turn.");
        }

        // The last reset of the warm-up comes at frame 240, so the opponent should be about 8
        // metres down, near 32. Without resets it would have fallen 24 metres, to 16; the limit of
        // 30 tells the two apart.
        if (opponent.Transform.Position.Y < OpponentStart.Y - 10f)
        {
            throw new InvalidOperationException($"The opponent fell to {opponent.Transform.Position.Y}; its fall is not reset.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of two racers: a scrubbed pull blend and a tumbling fall")]
    public void Frame()
    {
        var phase = frame % (2 * SCRUB_FRAMES);
        // Climbs for 60 frames and returns for 60: frame 30 gives 0.5, frame 60 gives 1 and frame
        // 90 gives (120 - 90) / 60 = 0.5. The float cast keeps the division from truncating to 0
        // or 1.
        var ratio = (phase <= SCRUB_FRAMES ? phase : (2 * SCRUB_FRAMES) - phase) / (float)SCRUB_FRAMES;
        player.AnimationController.SetHoldingFrame(ratio);
        // True on frame 0 as well, so the very first call sets the opponent's place and speed.
        if (frame % FALL_FRAMES == 0)
        {
            opponent.Transform.Position = OpponentStart;
            opponentBody.Velocity = Fall;
        }

        runtime.StepFrame(FRAME);
        frame++;
    }

    private static BaseCharacter Spawn(PooledTemplate template, Vector3 start)
    {
        var root = Pool.Spawn(template.Pooled, start, Quaternion.Identity);
        return root.GetComponent<BaseCharacter>() ?? throw new InvalidOperationException($"'{template}' has no racer.");
    }
}
