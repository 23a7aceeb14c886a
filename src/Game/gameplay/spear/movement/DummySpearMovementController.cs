using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Movement;

/// <summary>
/// Jumps a dummy spear into the hands with an overshoot, then throws it off: gravity takes it,
/// pushed back and down and spinning about a random axis, until the spawner removes it.
/// </summary>
public sealed class DummySpearMovementController : BaseSpearMovementController
{
    /// <summary>The least push of the throw-off, in the physics engine's force units.</summary>
    public const float MIN_FORCE = 5f;

    /// <summary>The most push of the throw-off.</summary>
    public const float MAX_FORCE = 10f;

    /// <summary>The least spin of the throw-off, in the physics engine's torque units.</summary>
    public const float MIN_TORQUE = 30f;

    /// <summary>The most spin of the throw-off.</summary>
    public const float MAX_TORQUE = 40f;

    private static readonly Vector3 ForceDirection = Vector3.Normalize(-Vector3.UnitZ - Vector3.UnitY);

    private RigidBody? rigidbody;
    private Vector3 throwForce;
    private Vector3 throwTorque;

    /// <summary>The body on the spear's own object, found when the component wakes.</summary>
    public RigidBody Rigidbody => TemplateReference.Required(rigidbody, this);

    public override void Initialize(Vector3 stickWorldPosition)
    {
        StopPhysics();
        Tweens.Kill(this);
        StopPhysics();
        StickOnPlatform(stickWorldPosition);
    }

    /// <summary>Stops the fall and an unfinished jump, so that the spear comes back to the pool at rest and is never thrown.</summary>
    public override void DeInitialize()
    {
        StopPhysics();
        Tweens.Kill(this);
    }

    /// <summary>
    /// Draws the throw-off, then jumps to <paramref name="stickWorldPosition"/> over
    /// <see cref="BaseSpearMovementController.StickDuration"/> with an overshoot; the throw-off
    /// follows when the jump ends. The spin axis is a sum of the world's forward, right and up,
    /// each taken −1 or 0 times; with all three 0 the spear falls without spinning.
    /// </summary>
    public void StickOnPlatform(Vector3 stickWorldPosition)
    {
        var forward = Rng.Range(-1, 1);
        var right = Rng.Range(-1, 1);
        var up = Rng.Range(-1, 1);
        var axis = (Vector3.UnitZ * forward) + (Vector3.UnitX * right) + (Vector3.UnitY * up);
        if (axis != Vector3.Zero)
        {
            axis = Vector3.Normalize(axis);
        }

        var torque = Rng.Range(MIN_TORQUE, MAX_TORQUE);
        var force = Rng.Range(MIN_FORCE, MAX_FORCE);
        throwForce = ForceDirection * force;
        throwTorque = axis * torque;
        Transform.TweenPosition(stickWorldPosition, StickDuration)
            .SetEase(Ease.OutBack)
            .SetId(this)
            .OnComplete(this, static movement => movement.ThrowOff());
    }

    public void StopPhysics()
    {
        Rigidbody.UseGravity = false;
        Rigidbody.Velocity = Vector3.Zero;
        Rigidbody.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake() => rigidbody = GetComponent<RigidBody>();

    private void ThrowOff()
    {
        Rigidbody.UseGravity = true;
        Rigidbody.AddForce(throwForce);
        Rigidbody.AddTorque(throwTorque);
    }
}
