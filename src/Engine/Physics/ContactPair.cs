using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Two colliders that touched (or overlapped, for a trigger pair) in a step, ordered by
/// creation so <see cref="A"/> is the older. Kept from step to step while the pair lasts.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public bool IsTrigger;
    public readonly Collision SeenByA = new();
    public readonly Collision SeenByB = new();

    public long KeyA => A.Sequence;

    public long KeyB => B.Sequence;

    public void Reset(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        SeenByA.Begin(a, b, b.AttachedBody);
        SeenByB.Begin(b, a, a.AttachedBody);
    }

    /// <summary>Fills both views of the contact; <paramref name="manifold"/> has normals pointing towards A.</summary>
    public void Record(in Manifold manifold)
    {
        BodyA = A.AttachedBody;
        BodyB = B.AttachedBody;
        if (IsTrigger)
        {
            return;
        }

        var velocityA = BodyA?.Velocity ?? Vector3.Zero;
        var velocityB = BodyB?.Velocity ?? Vector3.Zero;
        SeenByA.Update(BodyB, velocityB - velocityA, manifold);
        var flipped = manifold;
        flipped.Flip();
        SeenByB.Update(BodyA, velocityA - velocityB, flipped);
    }

    public int CompareKey(long keyA, long keyB) => KeyA != keyA ? KeyA.CompareTo(keyA) : KeyB.CompareTo(keyB);
}
