using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Owns a character's movement numbers (whether a release flings, how strong a fling or a slip
/// is) and switches its body's physics off and on at the fixed moments of a level. The body's
/// constraints as found at wake-up are its defaults, given back by <see cref="DeInitialize"/>.
/// </summary>
public abstract class BaseCharacterMovementController : Behaviour
{
    /// <summary>The strongest slip impulse; the sign makes it point down.</summary>
    public const float STRONGEST_SLIP_FORCE = -3f;

    /// <summary>The weakest slip impulse.</summary>
    public const float WEAKEST_SLIP_FORCE = -0.5f;

    private RigidBody? rigidbody;
    private float minPanFraction;

    public RigidBody Rigidbody
    {
        get => TemplateReference.Required(rigidbody, this, nameof(Rigidbody));
        set => rigidbody = value;
    }

    /// <summary>A contraction ratio must be strictly greater than this, from 0 to 1, for a fling.</summary>
    public float MinPanFraction
    {
        get => minPanFraction;
        set => minPanFraction = EditorValue.Between(value, 0f, 1f, nameof(MinPanFraction));
    }

    /// <summary>The impulse of the weakest fling.</summary>
    public float MinFlingForce { get; set; }

    /// <summary>The impulse of the strongest fling.</summary>
    public float MaxFlingForce { get; set; }

    /// <summary>The body's constraints as found when the component woke up.</summary>
    public RigidBodyConstraints DefaultConstraints { get; private set; }

    /// <summary>Stops the body's physics as the character is placed.</summary>
    public abstract void Initialize();

    /// <summary>Stops the body's physics and gives it back its default constraints, non-kinematic.</summary>
    public abstract void DeInitialize();

    public virtual bool IsMinPanFractionSatisfied(float panFractionRatio) => MinPanFraction < panFractionRatio;

    /// <summary>The fling impulse for a ratio, from <see cref="MinFlingForce"/> at 0 to <see cref="MaxFlingForce"/> at 1 and beyond.</summary>
    public virtual float GetFlingForce(float panFractionRatio) =>
        MinFlingForce + ((MaxFlingForce - MinFlingForce) * Math.Clamp(panFractionRatio, 0f, 1f));

    /// <summary>A random downward slip impulse, from <see cref="STRONGEST_SLIP_FORCE"/> to <see cref="WEAKEST_SLIP_FORCE"/>, both included.</summary>
    public virtual float GetSlipForce() => Rng.Range(STRONGEST_SLIP_FORCE, WEAKEST_SLIP_FORCE);

    /// <summary>The winner's physics stop; a loser's run on.</summary>
    public virtual void FinishLineTriggered(bool wonGame)
    {
        if (wonGame)
        {
            StopPhysics();
        }
    }

    /// <summary>Holds the body where it is until <see cref="DeInitialize"/>: no gravity, no velocity, kinematic, its position frozen.</summary>
    public virtual void FloorTriggered()
    {
        StopPhysics();
        var body = Rigidbody;
        body.Constraints |= RigidBodyConstraints.FreezePosition;
        body.IsKinematic = true;
    }

    /// <summary>Gravity off and velocity zero; the angular velocity and the kinematic flag are left alone.</summary>
    public void StopPhysics()
    {
        var body = Rigidbody;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Drops the body from where it hangs: velocity zero, gravity on.</summary>
    public void BallHitCharacter()
    {
        var body = Rigidbody;
        body.Velocity = Vector3.Zero;
        body.UseGravity = true;
    }

    /// <summary>What both de-initializations do.</summary>
    protected void StopPhysicsAndRestoreDefaults()
    {
        StopPhysics();
        var body = Rigidbody;
        body.Constraints = DefaultConstraints;
        body.IsKinematic = false;
    }

    protected override void Awake() => DefaultConstraints = Rigidbody.Constraints;
}
