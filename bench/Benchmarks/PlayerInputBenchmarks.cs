using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Benchmarks;

/// <summary>
/// One frame of a pull in the playing state: a press, a drag begin and four drags on the input
/// surface, and the release, through the input service to the player's handler, which sends two
/// finger-down events and one finger-up event.
/// </summary>
[MemoryDiagnoser]
public class PlayerInputBenchmarks
{
    private const double FRAME = 1.0 / 60.0;

    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private int fingerUps;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        var scene = runtime.Scenes.ActiveScene;
        new SceneObject(nameof(Orvik), scene).AddComponent<Orvik>();
        new SceneObject(nameof(InputSystem), scene).AddComponent<InputSystem>();
        InputCanvasTemplate.Build(scene);
        new SceneObject("Player", scene).AddComponent<PlayerInputHandler>();
        runtime.StepFrame(FRAME);
        EventManager.Send(TutorialAppearingCompletedEvent.Create());
        EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

        // A pull that never reached the handler would measure nothing worth knowing.
        Action<FingerUpEvent> count = _ => fingerUps++;
        EventManager.RegisterHandler(count);
        for (var i = 0; i < 10; i++)
        {
            Pull();
        }

        EventManager.UnregisterHandler(count);
        if (fingerUps != 10)
        {
            throw new InvalidOperationException($"The warm-up pulls sent {fingerUps} finger-up events, not 10.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of a pull through the input surface to the player's handler")]
    public void Pull()
    {
        var events = runtime.EventSystem;
        events.Enqueue(new PointerInput(PointerInputKind.Press, new Vector2(270f, 700f), 0d));
        for (var i = 1; i <= 5; i++)
        {
            events.Enqueue(new PointerInput(PointerInputKind.Move, new Vector2(270f, 700f - (i * 40f)), 0d));
        }

        events.Enqueue(new PointerInput(PointerInputKind.Release, new Vector2(270f, 500f), 0d));
        runtime.StepFrame(FRAME);
    }
}
