using OrvikGames.EventSystem;

namespace OrvikGames;

/// <summary>Sent on the first input after a level has loaded.</summary>
public sealed class FirstInputEvent : CustomEvent
{
    private FirstInputEvent()
    {
    }

    public static FirstInputEvent Create() => new();
}
