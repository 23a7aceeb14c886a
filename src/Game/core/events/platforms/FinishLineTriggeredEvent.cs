using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.Platforms.Events;

/// <summary>Sent when the first character enters the finish line; carries the position of the line's trigger object.</summary>
public sealed class FinishLineTriggeredEvent : CustomEvent
{
    private FinishLineTriggeredEvent(BaseCharacter character, Vector3 finishLineTopPoint)
    {
        Character = character;
        FinishLineTopPoint = finishLineTopPoint;
    }

    public BaseCharacter Character { get; }

    public Vector3 FinishLineTopPoint { get; }

    public static FinishLineTriggeredEvent Create(BaseCharacter character, Vector3 finishLineTopPoint) => new(character, finishLineTopPoint);
}
