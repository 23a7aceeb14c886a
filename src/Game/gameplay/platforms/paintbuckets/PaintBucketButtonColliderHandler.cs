using OrvikGames.Utilities;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A paint-bucket button's surface: a spear that lands pointing into it pours its pair on the other racer.</summary>
public sealed class PaintBucketButtonColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.Stickable, ElementType.Offensive)
{
    public Collider? Collider { get; set; }

    /// <summary>The pair the button belongs to.</summary>
    public BasePaintBucketGroup? PaintBucketGroup { get; set; }

    /// <summary>The bucket whose paint this button throws.</summary>
    public BasePaintBucket? OtherBucket { get; set; }

    public void Initialize() => Own.Enabled = true;

    public void DeInitialize() => Own.Enabled = false;

    private Collider Own => TemplateReference.Required(Collider, this);
}
