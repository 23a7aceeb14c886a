using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent when a character over-pulls or is hit by a ball.</summary>
public sealed class PlayerSlippedEvent : CustomEvent
{
    private PlayerSlippedEvent(BaseCharacter character)
    {
        Character = character;
    }

    public BaseCharacter Character { get; }

    public static PlayerSlippedEvent Create(BaseCharacter character) => new(character);
}
