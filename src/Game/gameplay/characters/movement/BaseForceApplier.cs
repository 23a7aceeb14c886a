using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Applies one kind of force to a character's body. The appliers also fix the body's depth:
/// characters race on a vertical plane, hanging at <see cref="HANGING_DEPTH"/> and flying
/// <see cref="FLIGHT_DEPTH_OFFSET"/> further back. Both moves go through the body's move-position,
/// so they take effect at the next physics step.
/// </summary>
public abstract class BaseForceApplier : Behaviour
{
    /// <summary>The world z of a character that hangs on a platform.</summary>
    public const float HANGING_DEPTH = -0.69f;

    /// <summary>How much further from the platform a character flies than it hangs.</summary>
    public const float FLIGHT_DEPTH_OFFSET = 0.4f;

    private RigidBody? rigidbody;

    /// <summary>Which kind this applier is; the template sets it.</summary>
    public ForceApplierType ForceApplierType { get; set; }

    /// <summary>The body given by <see cref="Initialize"/>.</summary>
    protected RigidBody Rigidbody => TemplateReference.Required(rigidbody, this, nameof(Rigidbody));

    /// <summary>Keeps the body the forces go to; nothing else.</summary>
    public virtual void Initialize(RigidBody rigidbody) => this.rigidbody = rigidbody;

    public abstract void DeInitialize();

    public abstract void ApplyForce(float forceMagnitude);

    /// <summary>Moves the body back from the hanging depth by <paramref name="amount"/>, keeping its x and y.</summary>
    public virtual void FeetOnAir(RigidBody rigidbody, float amount) =>
        rigidbody.MovePosition(rigidbody.Position with { Z = HANGING_DEPTH - amount });

    /// <summary>Moves the body to the hanging depth, keeping its x and y.</summary>
    public virtual void FeetOnPlatform(RigidBody rigidbody) =>
        rigidbody.MovePosition(rigidbody.Position with { Z = HANGING_DEPTH });

    /// <summary>Sends the body into flight: to the flight depth, an impulse of <paramref name="forceMagnitude"/> along world up, gravity on.</summary>
    protected void Launch(float forceMagnitude)
    {
        var body = Rigidbody;
        FeetOnAir(body, FLIGHT_DEPTH_OFFSET);
        body.AddForce(Vector3.UnitY * forceMagnitude, ForceMode.Impulse);
        body.UseGravity = true;
    }
}
