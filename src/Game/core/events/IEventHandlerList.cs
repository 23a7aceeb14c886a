namespace OrvikGames.EventSystem;

/// <summary>A handler list of one event class, seen without its class, so a session can count every handler it holds.</summary>
internal interface IEventHandlerList
{
    int Count { get; }
}
