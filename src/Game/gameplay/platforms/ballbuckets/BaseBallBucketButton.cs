using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The button below a ball bucket.</summary>
public abstract class BaseBallBucketButton : Behaviour
{
    public SkinnedRenderer? SkinnedMeshRenderer { get; set; }

    public BallBucketButtonColliderHandler? ColliderHandler { get; set; }

    /// <summary>The colour a pressed button fades to.</summary>
    public ColorRgba DeactiveColor { get; set; }

    public abstract void Initialize(Material material);

    public abstract void DeInitialize();
}
