/*
 * Routes a character's force to one of several appliers. Awake files the components found on the
 * object by kind, Initialize hands each the body, and the event methods only switch which applier
 * is current. ApplyForce goes to whichever was chosen last, so a caller switches first and applies
 * second.
 */
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// The force appliers controller whose appliers are the components of its own object, exactly
/// one of each <see cref="ForceApplierType"/>. A template that breaks that rule is a
/// configuration error reported when the component wakes up, and its dictionary stays empty.
/// </summary>
public sealed class CharacterForceAppliersController : BaseCharacterForceAppliersController
{
    public override void Initialize(RigidBody rigidbody)
    {
        foreach (var applier in ForceAppliersDictionary.Values)
        {
            applier.Initialize(rigidbody);
        }

        // De-initializing keeps the last choice, so this also replaces a swing or slip applier
        // left from earlier use.
        CurrentForceApplier = ApplierOf(ForceApplierType.Fling);
    }

    public override void DeInitialize()
    {
        foreach (var applier in ForceAppliersDictionary.Values)
        {
            applier.DeInitialize();
        }
    }

    public override void SpearStickedOnPlatform() => CurrentForceApplier = ApplierOf(ForceApplierType.Swing);

    public override void SpearFlingFromPlatform() => CurrentForceApplier = ApplierOf(ForceApplierType.Fling);

    public override void CharacterSlippedFromPlatform() => CurrentForceApplier = ApplierOf(ForceApplierType.Slip);

    public override void SpearStickedOnNonStickableArea() => CurrentForceApplier = ApplierOf(ForceApplierType.Slip);

    public override void ApplyForce(float force) =>
        (CurrentForceApplier ?? throw new InvalidOperationException($"{this} has no current force applier; it is set by Initialize.")).ApplyForce(force);

    protected override void Awake()
    {
        var found = new List<BaseForceApplier>();
        SceneObject.GetComponents(found);
        if (ForceAppliersDictionary.Count > 0)
        {
            throw ConfigurationError("its force applier dictionary holds entries before it wakes up");
        }

        // Counting finishes before the first Add, so a bad template throws with nothing stored.
        // With one Fling, no Swing and two Slip appliers, Fling passes and Swing throws with a
        // count of 0, before Slip is counted.
        foreach (var kind in Enum.GetValues<ForceApplierType>())
        {
            var count = found.Count(applier => applier.ForceApplierType == kind);
            if (count != 1)
            {
                throw ConfigurationError($"it has {count} {kind} force appliers");
            }
        }

        // The order of the found components becomes the dictionary's order, which Initialize and
        // DeInitialize follow.
        foreach (var applier in found)
        {
            ForceAppliersDictionary.Add(applier.ForceApplierType, applier);
        }
    }

    /// <summary>
    /// Throws when the kind is missing, as after a failed Awake, so the current applier keeps its
    /// old value.
    /// </summary>
    private BaseForceApplier ApplierOf(ForceApplierType kind) =>
        ForceAppliersDictionary.TryGetValue(kind, out var applier)
            ? applier
            : throw ConfigurationError($"it has no {kind} force applier");

    private InvalidOperationException ConfigurationError(string problem) =>
        new($"'{Name}' needs exactly one force applier of each type on its object, but {problem}.");
}
