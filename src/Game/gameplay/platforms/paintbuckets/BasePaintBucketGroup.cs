using OrvikGames.Levels;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A pair of paint buckets with their buttons.</summary>
public abstract class BasePaintBucketGroup : Behaviour
{
    /// <summary>The pair's animator, whose bool <see cref="ElementAnimatorParameters.POUR"/> tips the buckets.</summary>
    public Animator? Animator { get; set; }

    public PaintBucketButton? LeftButton { get; set; }

    public PaintBucketButton? RightButton { get; set; }

    public BasePaintBucket? LeftPaintBucket { get; set; }

    public BasePaintBucket? RightPaintBucket { get; set; }

    public abstract void Initialize(PaintBucketGroupData data);

    public abstract void DeInitialize();

    public abstract void Pour();
}
