using System.Collections;
using System.Numerics;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball bucket: upright with its balls shown after <see cref="Initialize"/>; a pour turns it over and throws its balls, which vanish a while later.</summary>
public sealed class BallBucket : BaseBallBucket
{
    public const float TURN_DURATION = 0.5f;

    /// <summary>Seconds the thrown balls stay in sight.</summary>
    public const float BALLS_SHOWN_DURATION = 4f;

    /// <summary>How far a pour tips the bucket, in degrees about the right axis.</summary>
    public static readonly Vector3 TurnAngles = new(-30f, 0f, 0f);

    private static readonly WaitForSeconds BallsShownTime = new(BALLS_SHOWN_DURATION);

    /// <summary>The bucket's local rotation as made.</summary>
    public Quaternion DefaultLocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// Shows every ball with a colour of its own drawn from <see cref="BaseBallBucket.BallMaterials"/>;
    /// with none listed the balls keep the colours they have. <paramref name="data"/> is not read.
    /// </summary>
    public override void Initialize(BallBucketData data)
    {
        foreach (var ball in Balls)
        {
            ball.SceneObject.SetActive(true);
            if (BallMaterials.Count > 0)
            {
                ball.Initialize(BallMaterials[Rng.Range(0, BallMaterials.Count)]);
            }
        }
    }

    /// <summary>Cancels a pour in progress and puts the bucket and its balls back.</summary>
    public override void DeInitialize()
    {
        Tweens.Kill(this);
        StopAllRoutines();
        Transform.LocalRotation = DefaultLocalRotation;
        foreach (var ball in Balls)
        {
            ball.DeInitialize();
        }
    }

    public override void Turn() =>
        Transform.TweenLocalRotation(Transform.LocalRotation * EulerAngles.ToQuaternion(TurnAngles), TURN_DURATION)
            .SetEase(Ease.Linear)
            .SetId(this);

    public override void Pour()
    {
        foreach (var ball in Balls)
        {
            ball.Push();
        }

        StartRoutine(HideBallsLater());
    }

    protected override void Awake()
    {
        base.Awake();
        var found = new List<BaseBall>();
        SceneObject.GetComponentsInChildren(found);

        // A stable sort keeps balls at one height in the order they were found.
        Balls.Clear();
        Balls.AddRange(found.OrderByDescending(static ball => ball.Transform.Position.Y));
        DefaultLocalRotation = Transform.LocalRotation;
    }

    private IEnumerator HideBallsLater()
    {
        yield return BallsShownTime;
        foreach (var ball in Balls)
        {
            ball.SceneObject.SetActive(false);
        }
    }
}
