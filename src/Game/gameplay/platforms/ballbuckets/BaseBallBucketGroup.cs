using OrvikGames.Levels;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A pair of ball buckets with their buttons.</summary>
public abstract class BaseBallBucketGroup : Behaviour
{
    /// <summary>The pair's animator, whose bool <see cref="ElementAnimatorParameters.POUR"/> tips the buckets.</summary>
    public Animator? Animator { get; set; }

    public BaseBallBucketButton? LeftButton { get; set; }

    public BaseBallBucketButton? RightButton { get; set; }

    public BaseBallBucket? LeftBucket { get; set; }

    public BaseBallBucket? RightBucket { get; set; }

    public abstract void Initialize(BallBucketGroupData data);

    public abstract void DeInitialize();

    public abstract void Pour();
}
