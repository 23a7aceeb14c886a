using OrvikGames.Utilities;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>One scoring area of a dart: a spear that lands pointing into it changes its length by <see cref="Number"/> units.</summary>
public sealed class DartColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.Stickable, ElementType.Defensive)
{
    /// <summary>This area's own collider.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The collider of the dart's other area, which a hit here switches off as well.</summary>
    public Collider? OtherDartCollider { get; set; }

    /// <summary>The area's unit change; negative takes units away.</summary>
    public int Number { get; private set; }

    public void Initialize(int number)
    {
        Own.Enabled = true;
        Number = number;
    }

    public void DeInitialize() => Own.Enabled = false;

    /// <summary>Uses the dart up: neither of its areas counts again.</summary>
    public void Hit()
    {
        Own.Enabled = false;
        TemplateReference.Required(OtherDartCollider, this).Enabled = false;
    }

    private Collider Own => TemplateReference.Required(Collider, this);
}
