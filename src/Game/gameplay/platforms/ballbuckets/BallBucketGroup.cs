/*
 * Runs two buckets and their buttons as one unit. Initialize readies them from the record, Pour
 * starts the timed sequence, and DeInitialize may interrupt it. Pressing a button means
 * de-initializing it, so Pour and DeInitialize both do that.
 */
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
    /// <summary>
    /// Longer than the 0.5 second turn of BallBucket, so its balls are thrown about 0.25 seconds
    /// after it has finished tipping.
    /// </summary>
    public const float PUSH_DELAY = 0.75f;

    private static readonly WaitForSeconds PushDelay = new(PUSH_DELAY);

    public override void Initialize(BallBucketGroupData data)
    {
        // Pour sets the POUR bool and nothing here sets it back, so a reused pair relies on this
        // rebind.
        PairAnimator.Rebind();
        Left.Initialize(data.LeftBallBucket);
        Right.Initialize(data.RightBallBucket);
        LeftPress.Initialize(data.LeftBallBucket.MaterialContainer.Material);
        RightPress.Initialize(data.RightBallBucket.MaterialContainer.Material);
    }

    public override void DeInitialize()
    {
        // Comes first, so that a waiting Pouring cannot resume and throw balls already put back.
        StopAllRoutines();
        Left.DeInitialize();
        Right.DeInitialize();
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
    }

    public override void Pour()
    {
        PairAnimator.SetBool(ElementAnimatorParameters.POUR, true);
        // Both colliders go off before the delay starts, so neither button can start a second pour
        // meanwhile.
        LeftPress.DeInitialize();
        RightPress.DeInitialize();
        StartRoutine(Pouring());
    }

    private Animator PairAnimator => TemplateReference.Required(Animator, this);

    private BaseBallBucket Left => TemplateReference.Required(LeftBucket, this);

    private BaseBallBucket Right => TemplateReference.Required(RightBucket, this);

    private BaseBallBucketButton LeftPress => TemplateReference.Required(LeftButton, this);

    private BaseBallBucketButton RightPress => TemplateReference.Required(RightButton, this);

    private IEnumerator Pouring()
    {
        Left.Turn();
        Right.Turn();
        yield return PushDelay;
        Left.Pour();
        Right.Pour();
    }
}
