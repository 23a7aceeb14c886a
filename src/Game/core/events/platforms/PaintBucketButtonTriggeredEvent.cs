/*
 * Pairs the character with the paint bucket group tied to the button, the same shape as
 * BallBucketButtonTriggeredEvent but a separate type, so handlers for paint and for balls register
 * independently of one another.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;

namespace OrvikGames.GamePlay.Platforms.Events;

/// <summary>Sent when a spear hits a paint bucket button.</summary>
public sealed class PaintBucketButtonTriggeredEvent : CustomEvent
{
    private PaintBucketButtonTriggeredEvent(BaseCharacter character, BasePaintBucketGroup paintBucketGroup)
    {
        Character = character;
        PaintBucketGroup = paintBucketGroup;
    }

    public BaseCharacter Character { get; }

    public BasePaintBucketGroup PaintBucketGroup { get; }

    public static PaintBucketButtonTriggeredEvent Create(BaseCharacter character, BasePaintBucketGroup paintBucketGroup) => new(character, paintBucketGroup);
}
