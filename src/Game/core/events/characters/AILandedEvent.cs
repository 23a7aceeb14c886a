using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.Character.Events;

/// <summary>Sent when an AI's spear sticks into a platform.</summary>
public sealed class AILandedEvent : CustomEvent
{
    private AILandedEvent(BaseCharacter ai)
    {
        AICharacter = ai;
    }

    public BaseCharacter AICharacter { get; }

    public static AILandedEvent Create(BaseCharacter ai) => new(ai);
}
