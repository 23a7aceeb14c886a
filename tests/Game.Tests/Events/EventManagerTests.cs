/*
 * Pins down how EventManager stores and calls handlers, above all what happens when a handler
 * changes the list during a send. Handlers sit in registration order and a send walks them from
 * the last position to the first, which explains the expected orders below. Each Listener writes
 * its name to the shared Calls log and then runs its During action, where a test can register,
 * unregister or throw. PingEvent is the usual event, while UnheardEvent and DerivedEvent test that
 * classes are kept apart.
 */
using OrvikGames.EventSystem;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Events;

public sealed class EventManagerTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_send_calls_the_handlers_from_the_last_registered_to_the_first()
    {
        var (a, b, c) = (new Listener("A"), new Listener("B"), new Listener("C"));
        Register(a, b, c);

        EventManager.Send(PingEvent.Create());

        Assert.Equal(["C.ping", "B.ping", "A.ping"], Calls.Entries);
    }

    [Fact]
    public void The_same_target_and_method_is_one_handler_however_often_it_is_registered()
    {
        var a = new Listener("A");
        EventManager.RegisterHandler<PingEvent>(a.OnPing);
        // Naming a.OnPing makes a new delegate each time, so the manager has to match by target
        // and method rather than by reference. One unregistration then removes it entirely.
        EventManager.RegisterHandler<PingEvent>(a.OnPing);

        EventManager.Send(PingEvent.Create());
        EventManager.UnregisterHandler<PingEvent>(a.OnPing);
        EventManager.Send(PingEvent.Create());

        Assert.Equal(["A.ping"], Calls.Entries);
        Assert.Equal(0, EventManager.EventHandlers<PingEvent>.Count);
    }

    [Fact]
    public void Handlers_of_different_targets_with_the_same_method_are_distinct()
    {
        // Both listeners share a name and a method on purpose: only the target differs, and the
        // log shows two equal entries.
        Register(new Listener("A"), new Listener("A"));

        EventManager.Send(PingEvent.Create());

        Assert.Equal(2, Calls.Count("A.ping"));
    }

    [Fact]
    public void A_handler_that_unregisters_itself_is_called_once_and_the_earlier_ones_still_run()
    {
        var (a, b, c) = (new Listener("A"), new Listener("B"), new Listener("C"));
        // B removes itself at position 1, after C at 2 has run. Only C moves, down to 1, so the
        // pass goes on to A at 0 without a skip or a repeat.
        b.During = self => EventManager.UnregisterHandler<PingEvent>(self.OnPing);
        Register(a, b, c);

        EventManager.Send(PingEvent.Create());
        EventManager.Send(PingEvent.Create());

        Assert.Equal(["C.ping", "B.ping", "A.ping", "C.ping", "A.ping"], Calls.Entries);
    }

    [Fact]
    public void Unregistering_an_earlier_handler_shifts_the_rest_down_under_the_pass()
    {
        // C at position 2 removes A at 0: B and C move down to 0 and 1, so the pass calls C again at 1, then B at 0.
        var (a, b, c) = (new Listener("A"), new Listener("B"), new Listener("C"));
        // C runs twice and so asks for A's removal twice; the second request finds nothing and has
        // no effect. A is gone before the pass would have reached it.
        c.During = _ => EventManager.UnregisterHandler<PingEvent>(a.OnPing);
        Register(a, b, c);

        EventManager.Send(PingEvent.Create());

        Assert.Equal(["C.ping", "C.ping", "B.ping"], Calls.Entries);
    }

    [Fact]
    public void A_handler_registered_during_a_send_is_called_from_the_next_send_on()
    {
        var (a, late) = (new Listener("A"), new Listener("Late"));
        // Late is added at position 1 while the pass is at 0 and going down, so it is missed. The
        // next send starts with Late, and A's second registration of it adds nothing.
        a.During = _ => EventManager.RegisterHandler<PingEvent>(late.OnPing);
        Register(a);

        EventManager.Send(PingEvent.Create());
        EventManager.Send(PingEvent.Create());

        Assert.Equal(["A.ping", "Late.ping", "A.ping"], Calls.Entries);
    }

    [Fact]
    public void Sending_a_class_nobody_registered_for_does_nothing()
    {
        EventManager.Send(UnheardEvent.Create());
        // This listener was never registered, so the call also shows that removing an unknown
        // handler does not throw.
        EventManager.UnregisterHandler<UnheardEvent>(new Listener("A").OnUnheard);
        EventManager.Send(UnheardEvent.Create());

        Assert.Empty(Calls.Entries);
    }

    [Fact]
    public void Dispatch_is_by_the_exact_class_named_at_the_send()
    {
        var a = new Listener("A");
        EventManager.RegisterHandler<PingEvent>(a.OnPing);
        EventManager.RegisterHandler<UnheardEvent>(a.OnUnheard);

        EventManager.Send(UnheardEvent.Create());
        // Send takes its event class from the static type, here DerivedEvent, so the handler of
        // its base class UnheardEvent is not called.
        EventManager.Send(DerivedEvent.Create());

        Assert.Equal(["A.unheard"], Calls.Entries);
    }

    [Fact]
    public void A_failing_handler_ends_that_send_and_the_next_send_reaches_everyone()
    {
        var (a, b, c) = (new Listener("A"), new Listener("B"), new Listener("C"));
        var fail = true;
        // The listener logs before this runs, so B's failing call still shows in the entries. The
        // exception leaves Send before A's turn, and B stays registered for the second send.
        b.During = _ =>
        {
            if (fail)
            {
                throw new InvalidOperationException("handler failed");
            }
        };
        Register(a, b, c);

        var thrown = Assert.Throws<InvalidOperationException>(() => EventManager.Send(PingEvent.Create()));
        fail = false;
        EventManager.Send(PingEvent.Create());

        Assert.Equal("handler failed", thrown.Message);
        Assert.Equal(["C.ping", "B.ping", "C.ping", "B.ping", "A.ping"], Calls.Entries);
    }

    [Fact]
    public void A_null_handler_is_not_stored()
    {
        EventManager.RegisterHandler<PingEvent>(null);

        EventManager.Send(PingEvent.Create());

        Assert.Equal(0, EventManager.EventHandlers<PingEvent>.Count);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 0, 3)]
    [InlineData(2, 2, 0, 4)]
    [InlineData(3, 1, 2, 2)]
    [InlineData(2, 3, 2, 3)]
    public void The_session_counts_the_handlers_of_every_event_class_that_stay_registered(int pings, int unheards, int unregisteredPings, int expected)
    {
        // One listener may hold both kinds of handler, so the larger count is enough. For 3, 1, 2
        // there are three listeners: 3 pings and 1 unheard, less 2 pings, leaves 2.
        var listeners = Enumerable.Range(0, Math.Max(pings, unheards)).Select(static i => new Listener(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        foreach (var listener in listeners[..pings])
        {
            // A second registration of the same handler and a null one add nothing.
            EventManager.RegisterHandler<PingEvent>(listener.OnPing);
            EventManager.RegisterHandler<PingEvent>(listener.OnPing);
            EventManager.RegisterHandler<PingEvent>(null);
        }

        foreach (var listener in listeners[..unheards])
        {
            EventManager.RegisterHandler<UnheardEvent>(listener.OnUnheard);
        }

        // The rows never remove more pings than were registered, which keeps the expected count at
        // pings plus unheards minus removals.
        foreach (var listener in listeners[..unregisteredPings])
        {
            EventManager.UnregisterHandler<PingEvent>(listener.OnPing);
        }

        Assert.Equal(expected, game.Session.EventHandlerCount);
    }

    /// <summary>
    /// The order of the arguments sets the positions: the first listener gets 0 and is called last.
    /// </summary>
    private static void Register(params Listener[] listeners)
    {
        foreach (var listener in listeners)
        {
            EventManager.RegisterHandler<PingEvent>(listener.OnPing);
        }
    }

    private sealed class Listener(string name)
    {
        public Action<Listener>? During { get; set; }

        public void OnPing(PingEvent eventData)
        {
            // Logged before During, so a call is on record even when the action throws or changes
            // the handlers.
            Calls.Write(name, "ping");
            During?.Invoke(this);
        }

        public void OnUnheard(UnheardEvent eventData) => Calls.Write(name, "unheard");
    }
}

public sealed class PingEvent : CustomEvent
{
    private PingEvent()
    {
    }

    public static PingEvent Create() => new();
}

/// <summary>
/// Left open, with a protected constructor, so that DerivedEvent can inherit from it.
/// </summary>
public class UnheardEvent : CustomEvent
{
    protected UnheardEvent()
    {
    }

    public static UnheardEvent Create() => new();
}

public sealed class DerivedEvent : UnheardEvent
{
    private DerivedEvent()
    {
    }

    /// <summary>
    /// Hides the inherited Create, which would return an UnheardEvent and so send under the base
    /// class.
    /// </summary>
    public static new DerivedEvent Create() => new();
}
