/*
 * Names the character involved but not the element that was met, so a handler needing the element
 * must find it another way.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent when the player's spear meets a non-stickable element.</summary>
public sealed class NonStickableElementTriggeredEvent : CustomEvent
{
    private NonStickableElementTriggeredEvent(BaseCharacter character)
    {
        Character = character;
    }

    public BaseCharacter Character { get; }

    public static NonStickableElementTriggeredEvent Create(BaseCharacter character) => new(character);
}
