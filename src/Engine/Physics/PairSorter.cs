namespace Pikerise.Engine.Physics;

/// <summary>
/// Sorts broad-phase pairs by the creation of their colliders: a stable counting pass by the
/// younger collider's rank, then one by the older's, so the cost is linear in the pairs and
/// colliders however many pairs one collider (a floor, say) has.
/// </summary>
internal sealed class PairSorter
{
    private int[] starts = new int[64];
    private BroadPair[] scratch = new BroadPair[64];

    /// <summary>Sorts <paramref name="pairs"/>, whose colliders' ranks are below <paramref name="rankCount"/>.</summary>
    public void Sort(Span<BroadPair> pairs, int rankCount)
    {
        if (starts.Length <= rankCount)
        {
            starts = new int[Math.Max(rankCount + 1, starts.Length * 2)];
        }

        if (scratch.Length < pairs.Length)
        {
            scratch = new BroadPair[Math.Max(pairs.Length, scratch.Length * 2)];
        }

        var byYounger = scratch.AsSpan(0, pairs.Length);
        Scatter(pairs, byYounger, starts.AsSpan(0, rankCount + 1), older: false);
        Scatter(byYounger, pairs, starts.AsSpan(0, rankCount + 1), older: true);
        byYounger.Clear();
    }

    /// <summary>Copies <paramref name="input"/> to <paramref name="output"/> ordered by one collider's rank, keeping the order of equal ranks.</summary>
    private static void Scatter(ReadOnlySpan<BroadPair> input, Span<BroadPair> output, Span<int> bucketStarts, bool older)
    {
        bucketStarts.Clear();
        foreach (ref readonly var pair in input)
        {
            bucketStarts[(older ? pair.RankA : pair.RankB) + 1]++;
        }

        for (var i = 1; i < bucketStarts.Length; i++)
        {
            bucketStarts[i] += bucketStarts[i - 1];
        }

        foreach (ref readonly var pair in input)
        {
            output[bucketStarts[(older ? pair.RankA : pair.RankB)]++] = pair;
        }
    }
}
