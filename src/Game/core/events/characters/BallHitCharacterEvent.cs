using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.Character.Events;

/// <summary>Sent when a ball from a poured bucket hits a character.</summary>
public sealed class BallHitCharacterEvent : CustomEvent
{
    private BallHitCharacterEvent(BaseCharacter character)
    {
        Character = character;
    }

    public BaseCharacter Character { get; }

    public static BallHitCharacterEvent Create(BaseCharacter character) => new(character);
}
