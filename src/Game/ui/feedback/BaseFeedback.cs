using System.Collections;
using System.Numerics;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>
/// A small reaction that pops up at a point of its canvas, wobbles, and either drifts off fading
/// during the wobble or turns back and shrinks away after it; then it goes back to the object
/// pool it came from at once. Its window's disappear sequence is never used. Every tween it makes
/// carries <see cref="Content"/> as id.
/// </summary>
public abstract class BaseFeedback : BaseWindow, IFeedback, IPoolable
{
    public const float POP_DURATION = 0.25f;
    public const float SWING_DELAY = 0.1f;
    public const float FADE_OFF_DURATION = 0.5f;
    public const float SHRINK_DURATION = 0.25f;

    private float duration = 0.25f;
    private int rotationRepeat = 5;
    private Vector2 appearAncPosition;

    /// <summary>The animated rectangle; the feedback's own rectangle in the shipped templates, so it drifts from where it was placed.</summary>
    public LayoutRect? Content { get; set; }

    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A swing lasts zero seconds or more.");
    }

    public float Scale { get; set; } = 1f;

    public float RotationAngle { get; set; } = 30f;

    /// <summary>How many swings; 0 makes one, as a tween's loop count does.</summary>
    public int RotationRepeat
    {
        get => rotationRepeat;
        set
        {
            // A negative count would loop without end, and the pop-up would never go back to its pool.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            rotationRepeat = value;
        }
    }

    public Vector3 AppearPosition { get; set; }

    public Vector2 DisappearAncOffset { get; set; } = new(0f, 50f);

    public bool HasFadeOffDisappear { get; set; } = true;

    /// <summary>Where the fade-off drifts the content to: its anchored position when shown, moved by <see cref="DisappearAncOffset"/>.</summary>
    public Vector2 DisappearAncPosition => appearAncPosition + DisappearAncOffset;

    private object TweenId => (object?)Content ?? this;

    public override void Initialize()
    {
        base.Initialize();
        SetDefaults();
    }

    public virtual void OnSpawn()
    {
        Tweens.Kill(TweenId);
        SetDefaults();
    }

    public virtual void OnDespawn()
    {
        Tweens.Kill(TweenId);
        SetDefaults();
    }

    /// <summary>
    /// Opaque, with the content shrunk to nothing until it pops up; upright too, so that a feedback
    /// handed out again swings out from rest as a new one does, not from where its last swing ended.
    /// </summary>
    public virtual void SetDefaults()
    {
        FadeGroup.Alpha = 1f;
        if (Content is { } content)
        {
            content.LocalScale = Vector3.Zero;
            content.LocalRotation = 0f;
        }
    }

    /// <summary>Draws the wobble's direction for this showing and places the feedback at <see cref="AppearPosition"/>.</summary>
    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        Tweens.Kill(TweenId);
        if (Rng.Range(0, 2) == 1)
        {
            RotationAngle = -RotationAngle;
        }

        if (LayoutRect is { } rect)
        {
            rect.WorldPosition = AppearPosition;
            rect.AnchoredPosition3D = new Vector3(rect.AnchoredPosition, 0f);
            appearAncPosition = rect.AnchoredPosition;
        }
    }

    protected override IEnumerator AppearProgress()
    {
        if (Content is not { } content)
        {
            yield break;
        }

        yield return Pop(content).WaitForCompletion();
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        if (EngineRuntime.Current.Pools.IsSpawned(SceneObject))
        {
            Pool.Despawn(SceneObject);
        }
        else
        {
            SetActive(false);
        }
    }

    /// <summary>
    /// Pops up with an overshoot while the first swing starts, then swings back and forth; the
    /// fade-off drifts and fades during the swings, the other ending follows them.
    /// </summary>
    private Sequence Pop(LayoutRect content)
    {
        var pop = Tweens.Sequence()
            .Append(content.TweenScale(Scale, POP_DURATION).SetEase(Ease.OutBack))
            .Insert(SWING_DELAY, content.TweenRotation(RotationAngle, duration * 0.5f).SetEase(Ease.InOutSine))
            .Append(content.TweenRotation(-RotationAngle, duration).SetEase(Ease.InOutSine).SetLoops(rotationRepeat, LoopType.Yoyo));
        if (HasFadeOffDisappear)
        {
            pop.Join(content.TweenAnchoredPosition(DisappearAncPosition, FADE_OFF_DURATION).SetEase(Ease.OutSine))
                .Join(FadeGroup.TweenAlpha(0f, FADE_OFF_DURATION));
        }
        else
        {
            pop.Append(content.TweenRotation(0f, duration * 0.5f).SetEase(Ease.InOutSine))
                .Append(content.TweenScale(0f, SHRINK_DURATION).SetEase(Ease.InBack));
        }

        return pop.SetId(content);
    }
}
