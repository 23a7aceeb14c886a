/*
 * Swings the hand between two anchored positions, one tween sequence per round, whose completion
 * callback starts the next round with isFirst false. The loop has no end of its own: it stops when
 * the base class kills TweenId, so each sequence must carry that id.
 */
using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;

namespace OrvikGames.Tutorials;

/// <summary>A hand swiping right and left without a pause.</summary>
public sealed class SwipeHandTutorial : BaseHandTutorial
{
    public Vector2 RightTo { get; set; } = new(200f, 0f);

    public Vector2 LeftTo { get; set; } = new(-160f, 0f);

    public override void SetDefaults()
    {
        base.SetDefaults();
        if (HandRect is { } hand)
        {
            hand.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void PlayTutorialAnimation(bool isFirst)
    {
        Tweens.Kill(TweenId);
        if (HandRect is not { } hand || HandImage is not { } image)
        {
            return;
        }

        var swipe = Tweens.Sequence();
        if (isFirst)
        {
            // The first swipe starts at zero, 200 of the full 360 units away from RightTo, so it
            // gets half of Duration.
            hand.AnchoredPosition = Vector2.Zero;
            swipe.Append(image.TweenAlpha(1f, FADE_DURATION))
                .Join(hand.TweenAnchoredPosition(RightTo, Duration * 0.5f).SetEase(Ease));
        }
        else
        {
            swipe.Append(hand.TweenAnchoredPosition(RightTo, Duration).SetEase(Ease));
        }

        swipe.Append(hand.TweenAnchoredPosition(LeftTo, Duration).SetEase(Ease))
            .SetId(TweenId)
            .OnComplete(this, static t => t.PlayTutorialAnimation(false));
    }
}
