/*
 * Tells handlers which character touched down; it carries neither the floor nor a position, so
 * those must come from elsewhere.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.Platforms.Events;

/// <summary>Sent when a character lands on a floor.</summary>
public sealed class FloorTriggeredEvent : CustomEvent
{
    private FloorTriggeredEvent(BaseCharacter character)
    {
        Character = character;
    }

    public BaseCharacter Character { get; }

    public static FloorTriggeredEvent Create(BaseCharacter character) => new(character);
}
