namespace OrvikGames.EventSystem;

/// <summary>The handlers of one event class in a session, in the order they registered.</summary>
internal sealed class EventHandlerList<EventType> : IEventHandlerList
    where EventType : CustomEvent
{
    private readonly List<Action<EventType>> handlers = [];

    public int Count => handlers.Count;

    public void Register(Action<EventType>? handler)
    {
        if (handler is not null && !handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }

    public void Unregister(Action<EventType>? handler)
    {
        if (handler is not null)
        {
            handlers.Remove(handler);
        }
    }

    /// <summary>
    /// Walks the live list from its end by position, without a copy: a handler added during
    /// the pass waits for the next send, one removed at or above the current position does
    /// not disturb it, and removals below shift the rest down under the pass. A handler
    /// that throws ends the pass and the failure reaches the sender.
    /// </summary>
    public void Handle(EventType eventData)
    {
        var list = handlers;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
            {
                list[i](eventData);
            }
        }
    }
}
