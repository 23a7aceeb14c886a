using BenchmarkDotNet.Attributes;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;

namespace Pikerise.Benchmarks;

/// <summary>
/// One send of an event to 1, 8 and 100 handlers through the bus, against a plain multicast
/// delegate over the same handlers. The event is made once, so the figures are the pass alone.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FullyOptimisedConfig))]
public class EventBusBenchmarks
{
    private readonly BenchEvent eventData = BenchEvent.Create(1);
    private Listener[] listeners = [];
    private Action<BenchEvent>? multicast;

    [Params(1, 8, 100)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        listeners = new Listener[Handlers];
        for (var i = 0; i < Handlers; i++)
        {
            listeners[i] = new Listener();
            EventManager.RegisterHandler<BenchEvent>(listeners[i].OnEvent);
            multicast += listeners[i].OnEvent;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var listener in listeners)
        {
            EventManager.UnregisterHandler<BenchEvent>(listener.OnEvent);
        }

        multicast = null;
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast!(eventData);

    [Benchmark]
    public void EventManagerSend() => EventManager.Send(eventData);

    public sealed class BenchEvent : CustomEvent
    {
        private BenchEvent(int value) => Value = value;

        public int Value { get; }

        public static BenchEvent Create(int value) => new(value);
    }

    private sealed class Listener
    {
        public int Sum { get; private set; }

        public void OnEvent(BenchEvent e) => Sum += e.Value;
    }
}
