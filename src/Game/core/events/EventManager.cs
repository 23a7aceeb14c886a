namespace OrvikGames.EventSystem;

/// <summary>
/// The process-wide, synchronous event bus, typed by event class: a handler registered for
/// one class receives exactly that class, never a derived or base one. Main thread only.
/// </summary>
public static class EventManager
{
    /// <summary>Adds <paramref name="handler"/> unless an equal one (same target and method) is registered.</summary>
    public static void RegisterHandler<EventType>(Action<EventType>? handler)
        where EventType : CustomEvent => EventHandlers<EventType>.Register(handler);

    /// <summary>Removes the handler equal to <paramref name="handler"/>, if there is one.</summary>
    public static void UnregisterHandler<EventType>(Action<EventType>? handler)
        where EventType : CustomEvent => EventHandlers<EventType>.Unregister(handler);

    /// <summary>Calls every handler of <typeparamref name="EventType"/>, the last registered first, before returning.</summary>
    public static void Send<EventType>(EventType eventData)
        where EventType : CustomEvent => EventHandlers<EventType>.Handle(eventData);

    /// <summary>The handler list of one event class, made on its first use and kept for the life of the process.</summary>
    public sealed class EventHandlers<EventType>
        where EventType : CustomEvent
    {
        // A field initializer rather than a static constructor keeps the type free of
        // initialization checks on every send.
        private static readonly EventHandlers<EventType> _instance = Registered(new EventHandlers<EventType>());

        private readonly List<Action<EventType>> handlers = [];

        private EventHandlers()
        {
        }

        public static int Count => _instance.handlers.Count;

        public static void Register(Action<EventType>? handler)
        {
            if (handler is not null && !_instance.handlers.Contains(handler))
            {
                _instance.handlers.Add(handler);
            }
        }

        public static void Unregister(Action<EventType>? handler)
        {
            if (handler is not null)
            {
                _instance.handlers.Remove(handler);
            }
        }

        /// <summary>
        /// Walks the live list from its end by position, without a copy: a handler added during
        /// the pass waits for the next send, one removed at or above the current position does
        /// not disturb it, and removals below shift the rest down under the pass. A handler
        /// that throws ends the pass and the failure reaches the sender.
        /// </summary>
        public static void Handle(EventType eventData)
        {
            var list = _instance.handlers;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i < list.Count)
                {
                    list[i](eventData);
                }
            }
        }

        private static EventHandlers<EventType> Registered(EventHandlers<EventType> holder)
        {
            ProcessTables.Register(holder.handlers.Clear);
            return holder;
        }
    }
}
