/*
 * Carries the landed character to handlers as a read-only reference, set once through the factory
 * because the constructor is private; null is not checked here.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.Character.Events;

/// <summary>Sent when the player's spear sticks into a platform.</summary>
public sealed class PlayerLandedEvent : CustomEvent
{
    private PlayerLandedEvent(BaseCharacter playerCharacter)
    {
        PlayerCharacter = playerCharacter;
    }

    public BaseCharacter PlayerCharacter { get; }

    public static PlayerLandedEvent Create(BaseCharacter playerCharacter) => new(playerCharacter);
}
