using OrvikGames.EventSystem;

namespace OrvikGames.GamePlay.Input.Events;

/// <summary>Sent on a pointer down and at the start of a pan.</summary>
public sealed class FingerDownEvent : CustomEvent
{
    private FingerDownEvent()
    {
    }

    public static FingerDownEvent Create() => new();
}
