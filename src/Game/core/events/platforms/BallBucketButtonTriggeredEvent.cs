/*
 * Pairs the character with the bucket group tied to the button, so a handler can act on that group
 * without searching the level for it; both references are stored unchecked and stay fixed after
 * creation.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;

namespace OrvikGames.GamePlay.Platforms.Events;

/// <summary>Sent when a spear hits a ball bucket button.</summary>
public sealed class BallBucketButtonTriggeredEvent : CustomEvent
{
    private BallBucketButtonTriggeredEvent(BaseCharacter character, BaseBallBucketGroup ballBucketGroup)
    {
        Character = character;
        BallBucketGroup = ballBucketGroup;
    }

    public BaseCharacter Character { get; }

    public BaseBallBucketGroup BallBucketGroup { get; }

    public static BallBucketButtonTriggeredEvent Create(BaseCharacter character, BaseBallBucketGroup ballBucketGroup) => new(character, ballBucketGroup);
}
