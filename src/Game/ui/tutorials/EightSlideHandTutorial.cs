using Pikerise.Engine;
using Pikerise.Engine.Animation;

namespace OrvikGames.Tutorials;

/// <summary>A hand tracing a figure eight, the gesture of pulling and steering; the looping motion is its animator's, started by the trigger "Hand".</summary>
public sealed class EightSlideHandTutorial : BaseHandTutorial
{
    public const string HAND_TRIGGER = "Hand";

    private Animator? animator;

    /// <summary>The animator below the tutorial's object, found on first use and kept.</summary>
    public Animator? Animator => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    public override void SetDefaults()
    {
        base.SetDefaults();
        Animator?.Rebind();
    }

    public override void PlayTutorialAnimation(bool isFirst)
    {
        Tweens.Kill(TweenId);
        if (HandImage is { } hand)
        {
            hand.Color = hand.Color.WithAlpha(1f);
        }

        if (Animator is { } eight)
        {
            eight.SetTrigger(HAND_TRIGGER);
            eight.Speed = 1f / Duration;
        }
    }
}
