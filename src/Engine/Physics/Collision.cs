using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Physics;

/// <summary>
/// What a collision callback is told: the other collider and its body, and the contact points
/// seen from the receiving side. The world reuses these objects, so the values hold only
/// during the callback; an exit has no contact points.
/// </summary>
public sealed class Collision
{
    private Manifold contacts;

    internal Collision()
    {
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The body of the collider that was hit, as attached when the contact began.</summary>
    public RigidBody? RigidBody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other side relative to the receiving side when the contact was found.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount => contacts.Count;

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, contacts.Count);
        return contacts.Points[index];
    }

    internal void Update(RigidBody? otherBody, Vector3 relativeVelocity, in Manifold seenFromHere)
    {
        RigidBody = otherBody;
        RelativeVelocity = relativeVelocity;
        contacts = seenFromHere;
    }

    internal void Begin(Collider own, Collider other, RigidBody? otherBody)
    {
        ThisCollider = own;
        Collider = other;
        RigidBody = otherBody;
        RelativeVelocity = Vector3.Zero;
        contacts.Count = 0;
    }

    internal void ClearContacts() => contacts.Count = 0;
}
