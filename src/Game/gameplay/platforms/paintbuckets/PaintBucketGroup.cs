/*
 * Drives two buckets, two buttons and one animator as a unit. Initialize gives each button the
 * paint material of the bucket on its own side. Pour tips the pair, starts both effects and
 * presses both buttons, so one hit spends the whole pair.
 */
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Animation;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A paint-bucket pair: fresh after <see cref="Initialize"/>, and after a pour tipped, pouring, with both buttons dead.</summary>
public sealed class PaintBucketGroup : BasePaintBucketGroup
{
    public override void Initialize(PaintBucketGroupData data)
    {
        // Pour sets its bool to true and nothing here sets it back; this rebind is the only
        // animator step before the pair is used again.
        PairAnimator.Rebind();
        Left.Initialize(data.LeftPaintBucket);
        Right.Initialize(data.RightPaintBucket);
        LeftPress.Initialize(data.LeftPaintBucket.MaterialContainer.Material);
        RightPress.Initialize(data.RightPaintBucket.MaterialContainer.Material);
    }

    public override void DeInitialize()
    {
        Left.DeInitialize();
        Right.DeInitialize();
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
    }

    public override void Pour()
    {
        PairAnimator.SetBool(ElementAnimatorParameters.POUR, true);
        Left.Pour();
        Right.Pour();
        // Disables the button's collider as well as pressing it in, whichever side was hit.
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
    }

    private Animator PairAnimator => TemplateReference.Required(Animator, this);

    private BasePaintBucket Left => TemplateReference.Required(LeftPaintBucket, this);

    private BasePaintBucket Right => TemplateReference.Required(RightPaintBucket, this);

    private PaintBucketButton LeftPress => TemplateReference.Required(LeftButton, this);

    private PaintBucketButton RightPress => TemplateReference.Required(RightButton, this);
}
