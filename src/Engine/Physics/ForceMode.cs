namespace Pikerise.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step and scaled by the mass.</summary>
    Force,

    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration,

    /// <summary>A change of momentum, applied now and scaled by the mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied now whatever the mass.</summary>
    VelocityChange,
}
