namespace OrvikGames.EventSystem;

/// <summary>
/// The game session's synchronous event bus, typed by event class: a handler registered for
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

    /// <summary>The current session's handler list of one event class, made on its first use and kept for the session.</summary>
    public static class EventHandlers<EventType>
        where EventType : CustomEvent
    {
        public static int Count => List.Count;

        // One array read in the session's per-class tables finds the list.
        private static EventHandlerList<EventType> List => GameSession.Current.State<EventHandlerList<EventType>>();

        public static void Register(Action<EventType>? handler) => List.Register(handler);

        public static void Unregister(Action<EventType>? handler) => List.Unregister(handler);

        /// <summary>Calls the handlers, the last registered first; one added during the pass waits for the next send.</summary>
        public static void Handle(EventType eventData) => List.Handle(eventData);
    }
}
