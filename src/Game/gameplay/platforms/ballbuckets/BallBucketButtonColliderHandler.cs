using OrvikGames.Utilities;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball-bucket button's surface: a spear that lands pointing into it pours its pair.</summary>
public sealed class BallBucketButtonColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.Stickable, ElementType.Offensive)
{
    public Collider? Collider { get; set; }

    /// <summary>The pair the button belongs to.</summary>
    public BaseBallBucketGroup? BallBucketGroup { get; set; }

    public void Initialize() => Own.Enabled = true;

    public void DeInitialize() => Own.Enabled = false;

    private Collider Own => TemplateReference.Required(Collider, this);
}
