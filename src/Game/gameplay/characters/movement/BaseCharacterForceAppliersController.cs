using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Holds one force applier per kind, remembers which one is current and applies the current one when asked.</summary>
public abstract class BaseCharacterForceAppliersController : Behaviour
{
    /// <summary>The applier that <see cref="ApplyForce"/> uses.</summary>
    public BaseForceApplier? CurrentForceApplier { get; protected set; }

    /// <summary>The appliers by kind; filled when the component wakes up.</summary>
    public ForceApplierDictionary ForceAppliersDictionary { get; } = [];

    /// <summary>Gives every applier the body, in the dictionary's order; then the fling applier is current.</summary>
    public abstract void Initialize(RigidBody rigidbody);

    /// <summary>De-initializes every applier; the current one stays.</summary>
    public abstract void DeInitialize();

    /// <summary>The swing applier becomes current, as a spear sticks.</summary>
    public abstract void SpearStickedOnPlatform();

    /// <summary>The fling applier becomes current, before a fling.</summary>
    public abstract void SpearFlingFromPlatform();

    /// <summary>The slip applier becomes current, before a slip.</summary>
    public abstract void CharacterSlippedFromPlatform();

    public abstract void ApplyForce(float force);

    /// <summary>The slip applier becomes current, as the spear meets a non-stickable element.</summary>
    public abstract void SpearStickedOnNonStickableArea();
}
