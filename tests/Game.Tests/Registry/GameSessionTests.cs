/*
 * Checks that the game's static-looking tables really live in the current GameSession. The tests
 * change a table, make another session current and look again; going back to the first session
 * must bring the change back. Two tests use threads of their own, because which session is current
 * is decided per thread. The fixture provides the session the test thread starts with.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.SafeAreaContents;
using OrvikGames.Scenes;
using OrvikGames.Utilities;
using Pikerise.Game.Tests.Events;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Registry;

/// <summary>Every table the game keeps for a run belongs to the current session, so a new session is a clean game.</summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A table's name, a change to it, and whether the current session shows that change.</summary>
    public static TheoryData<string, Action, Func<bool>> Tables => new()
    {
        { "registry", static () => Orvik.AddSystem<FirstSystem>(Marker), static () => Orvik.IsRegistered<FirstSystem>(Marker) },
        { "event handlers", static () => EventManager.RegisterHandler<PingEvent>(Ignore), static () => EventManager.EventHandlers<PingEvent>.Count == 1 },
        { "content folder", static () => ContentFolder.Root = "/elsewhere", static () => ContentFolder.Root == "/elsewhere" },
        { "gizmos", static () => { OrvikGizmos.Enabled = true; OrvikGizmos.DrawRay(Vector3.Zero, Vector3.UnitY, 1f, Vector4.One); }, static () => OrvikGizmos.Enabled && OrvikGizmos.Lines.Count == 1 },
        { "simulated device", static () => SafeArea.Sim = SimDevice.iPhoneX, static () => SafeArea.Sim == SimDevice.iPhoneX },
        { "load handle holders", static () => _ = LoadHandleHolder<string>.Instance, static () => LoadHandleHolder<string>.HasInstance },
        { "test journal", static () => Calls.Write("A", "step"), static () => Calls.Entries.Count == 1 },
    };

    /// <summary>
    /// Adding and looking up a system must use the same key object, so it is created once and
    /// shared.
    /// </summary>
    private static object Marker { get; } = new();

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_changed_in_one_session_is_clean_in_a_new_one_and_kept_in_the_first(string table, Action change, Func<bool> changed)
    {
        var first = GameSession.Current;
        change();
        // Confirms that the change can be seen at all; otherwise the clean result in the new
        // session would prove nothing.
        Assert.True(changed(), table);

        new GameSession(GameStateClasses.Saved).MakeCurrent();
        Assert.False(changed(), table);

        // Going back shows that the first session was set aside and not cleared.
        first.MakeCurrent();
        Assert.True(changed(), table);
    }

    [Fact]
    public void A_singleton_of_one_session_is_no_instance_in_another()
    {
        game.AddRegistry();
        Assert.True(Orvik.HasInstance);

        new GameSession(GameStateClasses.Saved).MakeCurrent();

        Assert.False(Orvik.HasInstance);
        Assert.False(Orvik.IsInitialized);
    }

    /// <summary>
    /// Thread 0 sends one event and thread 1 sends two, each counting in its own slot. With a
    /// shared handler table both handlers would hear all three events and the counts would be 3 and
    /// 3 instead of 1 and 2.
    /// </summary>
    [Fact]
    public void Sessions_current_on_two_threads_keep_their_handlers_apart()
    {
        var counts = new int[2];
        var ready = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            new GameSession(GameStateClasses.Saved).MakeCurrent();
            EventManager.RegisterHandler<PingEvent>(_ => counts[i]++);
            // Neither thread sends until both handlers are registered. Without this wait one
            // thread could finish early, and a shared table might go unnoticed.
            ready.SignalAndWait();
            for (var send = 0; send <= i; send++)
            {
                EventManager.Send(PingEvent.Create());
            }
        })).ToList();

        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());

        Assert.Equal([1, 2], counts);
    }

    [Fact]
    public void Without_a_current_session_the_game_says_how_to_make_one()
    {
        Exception? failure = null;
        // A fresh thread has no current session, unlike the test's own. The exception is caught
        // inside the thread because an unhandled one there would end the whole test process.
        var thread = new Thread(() => failure = Record.Exception(static () => ContentFolder.Root));
        thread.Start();
        thread.Join();

        var error = Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains("MakeCurrent", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Does nothing, since the table test counts registrations and sends no event.
    /// </summary>
    private static void Ignore(PingEvent eventData)
    {
    }
}
