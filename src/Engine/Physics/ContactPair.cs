using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Two colliders that touched (or overlapped, for a trigger pair) in a step, ordered by
/// creation so <see cref="A"/> is the older. Kept from step to step while the pair lasts,
/// and pooled after it ends.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair()
    {
        SeenByA = new Collision(this, seenFromB: false);
        SeenByB = new Collision(this, seenFromB: true);
    }

    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    private long stampA;
    private long stampB;

    // The creation numbers of A and B, copied so pairs compare without reaching into the colliders.
    private long keyA;
    private long keyB;

    public RigidBody? BodyA { get; private set; }

    public RigidBody? BodyB { get; private set; }

    public Vector3 VelocityA { get; private set; }

    public Vector3 VelocityB { get; private set; }

    public bool IsTrigger { get; private set; }

    public bool HasEnded { get; set; }

    /// <summary>The points of the last step, normals pointing towards A.</summary>
    public Manifold Manifold;

    public Collision SeenByA { get; }

    /// <summary>
    /// The solver's impulses at each point at the end of the last step (normal, tangent,
    /// bitangent), to start the next from; kept only while the points keep their count.
    /// </summary>
    public ManifoldImpulses Impulses;

    public int ImpulseCount { get; set; }

    /// <summary>Whether colliders with pose stamps <paramref name="poseStampA"/> and <paramref name="poseStampB"/> still have the poses <see cref="Manifold"/> was found for.</summary>
    public bool PosesHeld(long poseStampA, long poseStampB) => poseStampA == stampA && poseStampB == stampB;

    public Collision SeenByB { get; }

    public void Begin(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        keyA = a.Sequence;
        keyB = b.Sequence;
        IsTrigger = isTrigger;
        HasEnded = false;
        ImpulseCount = 0;
    }

    public void Record(in Touch touch)
    {
        BodyA = A.AttachedBody;
        BodyB = B.AttachedBody;
        VelocityA = BodyA?.StepVelocity ?? Vector3.Zero;
        VelocityB = BodyB?.StepVelocity ?? Vector3.Zero;
        Manifold = touch.Manifold;
        stampA = A.PoseStamp;
        stampB = B.PoseStamp;
    }

    /// <summary>Orders this pair against the colliders of creation numbers <paramref name="keyA"/> and <paramref name="keyB"/>.</summary>
    public int CompareKey(long otherA, long otherB) => keyA != otherA ? keyA.CompareTo(otherA) : keyB.CompareTo(otherB);
}
