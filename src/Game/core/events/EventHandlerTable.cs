using System.Runtime.CompilerServices;

namespace OrvikGames.EventSystem;

/// <summary>
/// A session's handler lists, one slot per event class. The slot of a class is fixed for the
/// process, so a send finds its list with one array read instead of a look-up by type.
/// </summary>
internal sealed class EventHandlerTable
{
    private object?[] lists = new object?[64];

    /// <summary>The list of <typeparamref name="EventType"/>, or null while no handler was ever registered for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public EventHandlerList<EventType>? Find<EventType>()
        where EventType : CustomEvent
    {
        var index = SessionSlot<EventType>.Index;
        var table = lists;
        return (uint)index < (uint)table.Length ? Unsafe.As<EventHandlerList<EventType>?>(table[index]) : null;
    }

    public EventHandlerList<EventType> Get<EventType>()
        where EventType : CustomEvent
    {
        if (Find<EventType>() is { } found)
        {
            return found;
        }

        var index = SessionSlot<EventType>.Index;
        if (index >= lists.Length)
        {
            Array.Resize(ref lists, Math.Max(index + 1, lists.Length * 2));
        }

        var made = new EventHandlerList<EventType>();
        lists[index] = made;
        return made;
    }
}
