using System.Collections;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// A ball-bucket pair. A pour presses both buttons, turns both buckets over at once and, after
/// <see cref="PUSH_DELAY"/> seconds, throws both buckets' balls; taking the pair down cancels a
/// pour in progress.
/// </summary>
public sealed class BallBucketGroup : BaseBallBucketGroup
{
    public const float PUSH_DELAY = 0.75f;

    private static readonly WaitForSeconds PushDelay = new(PUSH_DELAY);

    public override void Initialize(BallBucketGroupData data)
    {
        PairAnimator.Rebind();
        Left.Initialize(data.LeftBallBucket);
        Right.Initialize(data.RightBallBucket);
        LeftPress.Initialize(data.LeftBallBucket.MaterialContainer.Material);
        RightPress.Initialize(data.RightBallBucket.MaterialContainer.Material);
    }

    public override void DeInitialize()
    {
        StopAllRoutines();
        Left.DeInitialize();
        Right.DeInitialize();
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
    }

    public override void Pour()
    {
        PairAnimator.SetBool(ElementAnimatorParameters.POUR, true);
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
        StartRoutine(Pouring());
    }

    private Animator PairAnimator => EditorField.Required(Animator, this, "animator");

    private BaseBallBucket Left => EditorField.Required(LeftBucket, this, "left bucket");

    private BaseBallBucket Right => EditorField.Required(RightBucket, this, "right bucket");

    private BaseBallBucketButton LeftPress => EditorField.Required(LeftButton, this, "left button");

    private BaseBallBucketButton RightPress => EditorField.Required(RightButton, this, "right button");

    private IEnumerator Pouring()
    {
        Left.Turn();
        Right.Turn();
        yield return PushDelay;
        Left.Pour();
        Right.Pour();
    }
}
