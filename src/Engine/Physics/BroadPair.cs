namespace Pikerise.Engine.Physics;

/// <summary>Two colliders whose bounds overlap, the older one first; pairs sort by the creation of their colliders.</summary>
internal readonly struct BroadPair : IComparable<BroadPair>
{
    private readonly long keyA;
    private readonly long keyB;

    public BroadPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        keyA = a.Sequence;
        keyB = b.Sequence;
    }

    public Collider A { get; }

    public Collider B { get; }

    public int CompareTo(BroadPair other) => keyA != other.keyA ? keyA.CompareTo(other.keyA) : keyB.CompareTo(other.keyB);
}
