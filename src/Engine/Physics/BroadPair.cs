namespace Pikerise.Engine.Physics;

/// <summary>
/// Two colliders whose bounds overlap, the older one first, with their ranks among the
/// world's colliders in creation order, which is what pairs sort by.
/// </summary>
internal readonly struct BroadPair
{
    public BroadPair(Collider a, int rankA, Collider b, int rankB)
    {
        A = a;
        B = b;
        RankA = rankA;
        RankB = rankB;
    }

    public Collider A { get; }

    public Collider B { get; }

    public int RankA { get; }

    public int RankB { get; }
}
