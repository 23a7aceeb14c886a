using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Length;

/// <summary>
/// The length of a spear. A change is animated as a cross-fade from the old count's blend shape
/// to the new one's, which waits for the stick mimic's bend; the cap moves to its new joint when
/// the cross-fade ends. Counts are held from 1 to <see cref="BaseSpearLengthController.MaxUnitCount"/>:
/// one outside is brought to the nearest, with a warning. Every tween carries this controller as id.
/// </summary>
public sealed class SpearLengthController : BaseSpearLengthController
{
    /// <summary>How long the cross-fade between two lengths lasts, in seconds.</summary>
    public const float LENGTH_ANIMATION_DURATION = 1.25f;

    /// <summary>How long the cross-fade waits after the stick mimic's bend, in seconds.</summary>
    public const float DELAY_AFTER_STICK_MIMIC = 0.15f;

    private BaseSpearMimicController? stickMimicController;
    private SpearTapController? tapController;

    /// <summary>The spear's stick mimic, whose duration delays the length animation.</summary>
    public BaseSpearMimicController StickMimicController
    {
        get => TemplateReference.Required(stickMimicController, this);
        set => stickMimicController = value;
    }

    private BaseSpear ThisSpear => Spear ?? throw new InvalidOperationException($"{this} is not initialized.");

    private SpearTapController Tap => tapController ?? throw new InvalidOperationException($"{this} is not initialized.");

    /// <summary>Stops a running length animation and shows <paramref name="initialUnits"/> at once.</summary>
    public override void Initialize(BaseSpear spear, int initialUnits, SpearTapController tapController)
    {
        Tweens.Kill(this);
        Spear = spear;
        this.tapController = tapController;
        CurrentUnitCount = Held(initialUnits, null);
        SetSpearLength();
    }

    public override void DeInitialize() => Tweens.Kill(this);

    /// <summary>
    /// The dart manager's call, with the stored count as <paramref name="previousUnits"/>. The event
    /// carries the count and the change that were applied, which differ from the asked ones only
    /// when the count was brought back from outside 1 to M.
    /// </summary>
    public override void UpdateCurrentLength(int previousUnits, int change, bool animate)
    {
        var stored = CurrentUnitCount;
        CurrentUnitCount = Held(stored + change, (stored, change));
        if (animate)
        {
            AnimateLengthChange(previousUnits);
            ThisSpear.ImitationController?.SpearLengthUpdated();
        }
        else
        {
            SetSpearLength();
        }

        EventManager.Send(SpearUnitsChangedEvent.Create(ThisSpear, CurrentUnitCount, CurrentUnitCount - stored));
    }

    /// <summary>Shows the current count at once.</summary>
    public void SetSpearLength() => SpearLengthShapes.Show(SkinnedMeshRenderer, CurrentUnitCount);

    /// <summary>
    /// Fades the shape of <paramref name="previousUnits"/> out and the current count's in, after
    /// the stick mimic's bend. Each tween reads its shape's weight when it starts, so a change
    /// that follows another before it ends goes on from the shapes as they are.
    /// </summary>
    private void AnimateLengthChange(int previousUnits)
    {
        var delay = StickMimicController.Duration + DELAY_AFTER_STICK_MIMIC;
        var oldIndex = SpearLengthShapes.IndexOf(MaxUnitCount, previousUnits);

        // A previous count the body cannot show has no shape to fade out.
        if (oldIndex >= 0 && oldIndex < MaxUnitCount)
        {
            FadeShape(oldIndex, 0f, delay);
        }

        FadeShape(SpearLengthShapes.IndexOf(MaxUnitCount, CurrentUnitCount), SkinnedRenderer.MAXIMUM_WEIGHT, delay)
            .OnComplete(this, static length => length.Tap.PlaceTap(length.CurrentUnitCount));
    }

    private Tween FadeShape(int index, float weight, float delay) =>
        SkinnedMeshRenderer.TweenBlendShapeWeight(index, weight, LENGTH_ANIMATION_DURATION)
            .SetEase(Ease.OutCirc)
            .SetDelay(delay)
            .SetId(this);

    /// <summary>The count from 1 to M nearest <paramref name="requested"/>, warning when it is not <paramref name="requested"/> itself.</summary>
    private int Held(int requested, (int Stored, int Change)? update)
    {
        var held = Math.Clamp(requested, 1, MaxUnitCount);
        if (held != requested)
        {
            var asked = update is { } u ? $" ({u.Stored} changed by {u.Change})" : string.Empty;
            Log.Warning($"Spear '{ThisSpear.Name}' cannot hold {requested} units{asked}: it holds {held}, the nearest count from 1 to {MaxUnitCount}.");
        }

        return held;
    }
}
