using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using OrvikGames.EventSystem;
using OrvikGames.Save;
using OrvikGames.Utilities;
using Pikerise.Engine;

namespace OrvikGames;

/// <summary>
/// Everything the game keeps for the life of a run: the registry's systems, the event
/// handlers, the savables, the loaded content and the per-class tables of the subsystems.
/// One session is current beside the engine runtime; the game's static APIs read it, so a
/// new session is a clean game.
/// </summary>
public sealed class GameSession
{
    // The game plays one session on its main thread; tests that run side by side play one per thread.
    [ThreadStatic]
    private static GameSession? onThisThread;

    private static GameSession? inProcess;

    private object?[] states = new object?[64];

    /// <param name="savedStateClasses">The state classes a saved state history may name.</param>
    public GameSession(SavedTypeTable savedStateClasses) => SavedStateClasses = savedStateClasses;

    public static GameSession Current => (CurrentInstances.PerThread ? onThisThread : inProcess) ?? NoneCurrent();

    public static bool HasCurrent => (CurrentInstances.PerThread ? onThisThread : inProcess) is not null;

    /// <summary>The registry's systems, by the class they are registered under.</summary>
    internal Dictionary<Type, object> Systems { get; } = [];

    /// <summary>The objects whose fields the save system writes and reads, in the order they came.</summary>
    internal List<ISavable> Savables { get; } = [];

    /// <summary>The state classes a saved state history may name; the save refuses any other.</summary>
    public SavedTypeTable SavedStateClasses { get; }

    /// <summary>The handlers the event bus holds, over every event class.</summary>
    public int EventHandlerCount
    {
        get
        {
            var total = 0;
            foreach (var state in states)
            {
                if (state is IEventHandlerList handlers)
                {
                    total += handlers.Count;
                }
            }

            return total;
        }
    }

    /// <summary>The debug lines recorded this frame.</summary>
    internal GizmoLines Gizmos { get; } = new();

    /// <summary>Makes this session the one the game's static APIs read (on this thread, where <see cref="CurrentInstances.PerThread"/>).</summary>
    public void MakeCurrent()
    {
        if (CurrentInstances.PerThread)
        {
            onThisThread = this;
        }
        else
        {
            inProcess = this;
        }
    }

    /// <summary>
    /// This session's one instance of the table class <typeparamref name="T"/>, made on first use:
    /// a subsystem keeps its process-wide state in such a class beside its own code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T State<T>()
        where T : class, new()
    {
        var index = SessionSlot<T>.Index;
        var table = states;
        return (uint)index < (uint)table.Length && table[index] is { } found ? Unsafe.As<T>(found) : Add<T>(index);
    }

    // Out of line, so that the getter above stays small enough to inline into every caller.
    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameSession NoneCurrent() =>
        throw new InvalidOperationException("No game session is current; make one and call MakeCurrent first.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Add<T>(int index)
        where T : class, new()
    {
        if (index >= states.Length)
        {
            Array.Resize(ref states, Math.Max(index + 1, states.Length * 2));
        }

        var made = new T();
        states[index] = made;
        return made;
    }
}
