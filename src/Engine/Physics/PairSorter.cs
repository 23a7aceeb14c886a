namespace Pikerise.Engine.Physics;

/// <summary>
/// Sorts broad-phase pairs by the creation of their colliders. While both creation numbers fit
/// in 32 bits each pair becomes one 64-bit key of the same order, and sorting plain keys is
/// several times cheaper than comparing pairs.
/// </summary>
internal sealed class PairSorter
{
    private ulong[] keys = new ulong[64];

    public void Sort(Span<BroadPair> pairs)
    {
        if (keys.Length < pairs.Length)
        {
            keys = new ulong[Math.Max(pairs.Length, keys.Length * 2)];
        }

        var span = keys.AsSpan(0, pairs.Length);
        for (var i = 0; i < pairs.Length; i++)
        {
            var a = pairs[i].A.Sequence;
            var b = pairs[i].B.Sequence;
            if ((ulong)a > uint.MaxValue || (ulong)b > uint.MaxValue)
            {
                pairs.Sort();
                return;
            }

            span[i] = ((ulong)a << 32) | (ulong)b;
        }

        span.Sort(pairs);
    }
}
