/*
 * Plays one tap per tween sequence: the hand fades in, shrinks, grows back while the ring spreads,
 * and fades out. Completion calls the method again with isFirst false, which adds the pause, until
 * the base class kills TweenId.
 */
using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Tutorials;

/// <summary>A hand tapping, with a ring that grows under the finger, pausing <see cref="BaseHandTutorial.DelayBetweenLoops"/> between taps.</summary>
public sealed class TapHandTutorial : BaseHandTutorial
{
    private const float TAP_FADE_OUT = 0.25f;

    public LayoutRect? TapRect { get; set; }

    public Image? TapImage { get; set; }

    public override void SetDefaults()
    {
        base.SetDefaults();
        if (TapRect is { } tap)
        {
            tap.LocalScale = Vector3.Zero;
        }
    }

    public override void PlayTutorialAnimation(bool isFirst)
    {
        Tweens.Kill(TweenId);
        if (HandRect is not { } hand || HandImage is not { } image || TapRect is not { } tap || TapImage is not { } tapImage || LayoutRect is not { } own)
        {
            return;
        }

        // The round before left the ring at full scale.
        tap.LocalScale = Vector3.Zero;
        var tapping = Tweens.Sequence();
        if (!isFirst)
        {
            // Moving the tutorial to where it already is: a pause between taps.
            tapping.Append(own.TweenAnchoredPosition(Vector2.Zero, DelayBetweenLoops));
        }

        // With the default timings a later round lasts 0.5 + 0.15 + 1 + 1 + 0.25 = 2.9 s. The
        // joined ring starts with the hand's release and is gone 0.8 + 0.25 = 1.05 s later, during
        // the hand's own fade-out.
        tapping.Append(image.TweenAlpha(1f, FADE_DURATION))
            .Append(hand.TweenScale(0.8f, Duration).SetEase(Ease).OnComplete(tapImage, static i => i.TweenAlpha(1f, FADE_DURATION)))
            .Append(hand.TweenScale(1f, Duration).SetEase(Ease))
            .Join(tap.TweenScale(1f, Duration * 0.8f).SetEase(Ease).OnComplete(tapImage, static i => i.TweenAlpha(0f, TAP_FADE_OUT)))
            .Append(image.TweenAlpha(0f, TAP_FADE_OUT))
            .SetId(TweenId)
            .OnComplete(this, static t => t.PlayTutorialAnimation(false));
    }
}
