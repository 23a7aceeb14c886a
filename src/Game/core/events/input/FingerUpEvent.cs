using OrvikGames.EventSystem;

namespace OrvikGames.GamePlay.Input.Events;

/// <summary>Sent at the end of a pan.</summary>
public sealed class FingerUpEvent : CustomEvent
{
    private FingerUpEvent(float panFraction)
    {
        PanFraction = panFraction;
    }

    public float PanFraction { get; }

    public static FingerUpEvent Create(float panFraction) => new(panFraction);
}
