using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Makes its object move under forces, gravity and contacts. The pose lives on the object's
/// transform: each step reads it (so code that moved the transform is honoured) and writes
/// the integrated pose back. A kinematic body is moved only by code and pushes dynamic bodies
/// without being pushed. The body turns about the centre of its first collider.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private PhysicsWorld? world;

    /// <summary>Mass in kilograms, more than zero.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite number of more than zero.");
    }

    /// <summary>Share of the velocity lost per second, zero or more.</summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite number of zero or more.");
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite number of zero or more.");
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces, gravity and contacts; code moves it.</summary>
    public bool IsKinematic { get; set; }

    public RigidBodyConstraints Constraints { get; set; }

    /// <summary>World velocity in metres per second; frozen axes read as zero after the next step.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = value;
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 MoveTarget;
    internal bool HasMoveTarget;
    internal Quaternion RotateTarget;
    internal bool HasRotateTarget;

    // Solver state for the step being run: the pose about the centre of mass, the per-axis
    // inverse mass and the inverse inertia with the constraints applied, the velocities being
    // solved, and split-impulse velocities that move the pose without adding energy.
    internal Vector3 CentreOfMass;
    internal Vector3 LocalCentre;
    internal Quaternion Orientation;
    internal Vector3 InverseMassAxes;
    internal Vector3 InverseInertiaLocal;
    internal Matrix4x4 InverseInertiaWorld;
    internal Vector3 RotationMask;
    internal Vector3 PositionMask;
    internal Vector3 StepVelocity;
    internal Vector3 StepAngularVelocity;
    internal Vector3 PseudoVelocity;
    internal Vector3 PseudoAngularVelocity;

    internal Collider? PrimaryCollider { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>This body's place in the solver's arrays for the step being run.</summary>
    internal int SolverSlot { get; set; }

    internal bool IsDynamic => !IsKinematic;

    /// <summary>
    /// Applies <paramref name="force"/> as <paramref name="mode"/> says: continuous force and
    /// acceleration act over the next step, impulse and velocity change act on the velocity now.
    /// Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass * PositionMaskFor(Constraints); break;
            default: velocity += force * PositionMaskFor(Constraints); break;
        }
    }

    /// <summary>Applies a torque the way <see cref="AddForce"/> applies a force; an impulse is scaled by the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse:
                world?.RefreshAttachments();
                Orientation = Transform.Rotation;
                RefreshMassProperties();
                angularVelocity += ApplyInverseInertia(torque);
                break;
            default: angularVelocity += torque * RotationMaskFor(Constraints); break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next step; a kinematic body sweeps there and pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        RotateTarget = Quaternion.Normalize(rotation);
        HasRotateTarget = true;
    }

    protected internal override void OnEnable()
    {
        world = SceneObject.Runtime.Physics;
        world.Register(this);
    }

    protected internal override void OnDisable() => world?.Unregister(this);

    /// <summary>Reads the mass, the constraints and the first collider into the solver state.</summary>
    internal void RefreshMassProperties()
    {
        PositionMask = PositionMaskFor(Constraints);
        RotationMask = RotationMaskFor(Constraints);
        if (IsKinematic)
        {
            InverseMassAxes = Vector3.Zero;
            InverseInertiaLocal = Vector3.Zero;
            InverseInertiaWorld = default;
            return;
        }

        InverseMassAxes = PositionMask / mass;
        var primary = PrimaryCollider;
        InverseInertiaLocal = primary is null
            ? new Vector3(6f / mass)
            : primary.InverseInertia(mass, Vector3.Abs(primary.Transform.LossyScale));
        RefreshWorldInertia();
    }

    /// <summary>The change of angular velocity an angular impulse makes, frozen axes left out.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 angularImpulse) => Vector3.TransformNormal(angularImpulse, InverseInertiaWorld);

    /// <summary>Turns the local inverse inertia into world axes for the current orientation; the solver applies it many times per step.</summary>
    internal void RefreshWorldInertia()
    {
        // R diag(I) Rᵀ, masked on both sides so frozen axes neither take nor give a turn.
        var basis = new Basis(Orientation);
        var x = InertiaColumn(basis, basis.X.X, basis.Y.X, basis.Z.X) * (RotationMask * RotationMask.X);
        var y = InertiaColumn(basis, basis.X.Y, basis.Y.Y, basis.Z.Y) * (RotationMask * RotationMask.Y);
        var z = InertiaColumn(basis, basis.X.Z, basis.Y.Z, basis.Z.Z) * (RotationMask * RotationMask.Z);
        InverseInertiaWorld = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
    }

    /// <summary>One column of R diag(I) Rᵀ, given that column's row of R.</summary>
    private Vector3 InertiaColumn(in Basis basis, float x, float y, float z) =>
        (basis.X * (InverseInertiaLocal.X * x)) + (basis.Y * (InverseInertiaLocal.Y * y)) + (basis.Z * (InverseInertiaLocal.Z * z));

    private static Vector3 PositionMaskFor(RigidBodyConstraints constraints) => new(
        (constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    private static Vector3 RotationMaskFor(RigidBodyConstraints constraints) => new(
        (constraints & RigidBodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
        (constraints & RigidBodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
        (constraints & RigidBodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
}
