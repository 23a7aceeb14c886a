using OrvikGames.Levels;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A bucket full of balls.</summary>
public abstract class BaseBallBucket : BaseDesignElement
{
    /// <summary>The bucket's balls, highest first, found when the bucket is made.</summary>
    public List<BaseBall> Balls { get; } = [];

    /// <summary>The colours a ball may get.</summary>
    public List<Material> BallMaterials { get; } = [];

    public abstract void Initialize(BallBucketData data);

    public abstract void DeInitialize();

    public abstract void Pour();

    public abstract void Turn();
}
