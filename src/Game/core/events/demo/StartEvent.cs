/*
 * Takes its text from StartEventSender at that component's start step to StartEventListener, which
 * logs it while enabled.
 */
namespace OrvikGames.EventSystem;

/// <summary>A demonstration event carrying a message.</summary>
public sealed class StartEvent : CustomEvent
{
    private StartEvent(string startEventMessage)
    {
        StartEventMessage = startEventMessage;
    }

    public string StartEventMessage { get; }

    public static StartEvent Create(string startEventMessage) => new(startEventMessage);
}
