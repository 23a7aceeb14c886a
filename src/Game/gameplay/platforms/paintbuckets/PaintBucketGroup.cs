using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Animation;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A paint-bucket pair: fresh after <see cref="Initialize"/>, and after a pour tipped, pouring, with both buttons dead.</summary>
public sealed class PaintBucketGroup : BasePaintBucketGroup
{
    public override void Initialize(PaintBucketGroupData data)
    {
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
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
    }

    private Animator PairAnimator => EditorField.Required(Animator, this, "animator");

    private BasePaintBucket Left => EditorField.Required(LeftPaintBucket, this, "left paint bucket");

    private BasePaintBucket Right => EditorField.Required(RightPaintBucket, this, "right paint bucket");

    private PaintBucketButton LeftPress => EditorField.Required(LeftButton, this, "left button");

    private PaintBucketButton RightPress => EditorField.Required(RightButton, this, "right button");
}
