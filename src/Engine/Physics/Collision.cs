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
    private readonly ContactPair pair;
    private readonly bool seenFromB;

    internal Collision(ContactPair pair, bool seenFromB)
    {
        this.pair = pair;
        this.seenFromB = seenFromB;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider => seenFromB ? pair.B : pair.A;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider => seenFromB ? pair.A : pair.B;

    /// <summary>The body of the collider that was hit, as attached when the contact was found.</summary>
    public RigidBody? RigidBody => seenFromB ? pair.BodyA : pair.BodyB;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other side relative to the receiving side when the contact was found.</summary>
    public Vector3 RelativeVelocity => seenFromB ? pair.VelocityA - pair.VelocityB : pair.VelocityB - pair.VelocityA;

    public int ContactCount => pair.HasEnded ? 0 : pair.Manifold.Count;

    /// <summary>Contact point <paramref name="index"/>, its normal pointing towards the receiving side.</summary>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        var point = pair.Manifold.Points[index];
        return seenFromB ? point with { Normal = -point.Normal } : point;
    }
}
