using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Finds the colliders whose bounds overlap by sorting them along one axis and sweeping it.
/// Every few hundred steps it counts the work each axis would take and keeps the cheapest, so a
/// tall level sweeps along its height and a wide one along its width. Between those checks
/// the sort starts from last step's order and costs little while things move little. Ties
/// break on creation order and callers sort the pairs they get, so results depend only on
/// the poses.
/// </summary>
internal sealed class SweepAndPrune
{
    // About five seconds at the 0.02 s step: a check sorts along all three axes, and a scene's spread
    // changes slowly, so checking more often costs a few percent of every step for nothing.
    internal const int STEPS_BETWEEN_AXIS_CHECKS = 256;

    private SweepEntry[] entries = new SweepEntry[16];
    private int count;

    // The sorted entries' keys and bounds side by side, the upper bounds with the margin added,
    // so the inner loop of the sweep reads dense memory and decides without branching.
    private float[] keys = new float[16];
    private Vector4[] lows = new Vector4[16];
    private Vector4[] reaches = new Vector4[16];
    private int[] roles = new int[16];
    private int[] overlaps = new int[16];
    private int axis;
    private int stepsSinceAxisCheck = STEPS_BETWEEN_AXIS_CHECKS;

    public void Add(Collider collider)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[count++] = new SweepEntry { Collider = collider, Sequence = collider.Sequence };
        if (keys.Length < entries.Length)
        {
            Array.Resize(ref keys, entries.Length);
            Array.Resize(ref lows, entries.Length);
            Array.Resize(ref reaches, entries.Length);
            Array.Resize(ref roles, entries.Length);
            Array.Resize(ref overlaps, entries.Length);
        }
    }

    public void Remove(Collider collider)
    {
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Collider == collider)
            {
                Array.Copy(entries, i + 1, entries, i, count - i - 1);
                entries[--count] = default;
                return;
            }
        }
    }

    /// <summary>Appends every overlapping pair to <paramref name="pairs"/>, in sweep order.</summary>
    public void FindPairs(List<BroadPair> pairs)
    {
        if (count < 2)
        {
            return;
        }

        var span = entries.AsSpan(0, count);
        foreach (ref var entry in span)
        {
            var collider = entry.Collider;
            entry.Min = collider.Pose.BoundsMin;
            entry.Max = collider.Pose.BoundsMax;
            entry.Rank = collider.Rank;
            entry.Roles = PairRoles.Of(collider);
        }

        if (++stepsSinceAxisCheck >= STEPS_BETWEEN_AXIS_CHECKS)
        {
            stepsSinceAxisCheck = 0;
            ChooseAxis(span);
        }
        else
        {
            SetKeys(span, axis);
            InsertionSort(span);
        }

        Collect(span, pairs);
    }

    private void ChooseAxis(Span<SweepEntry> span)
    {
        var best = axis;
        var leastWork = long.MaxValue;
        for (var candidate = 0; candidate < 3; candidate++)
        {
            SetKeys(span, candidate);
            span.Sort();
            var work = Work(span, candidate, leastWork);
            if (work < leastWork)
            {
                best = candidate;
                leastWork = work;
            }
        }

        axis = best;
        SetKeys(span, axis);
        span.Sort();
    }

    /// <summary>
    /// The number of interval checks a sweep of the entries, sorted along their keys, would
    /// make, counted no further than just past <paramref name="limit"/>.
    /// </summary>
    private static long Work(ReadOnlySpan<SweepEntry> span, int along, long limit)
    {
        var work = 0L;
        for (var i = 0; i < span.Length && work <= limit; i++)
        {
            var max = Along(span[i].Max, along) + Contacts.MARGIN;
            var j = i + 1;
            while (j < span.Length && !(span[j].Key > max))
            {
                j++;
            }

            // Every entry passed, plus the one that ended the run.
            work += j - i - (j < span.Length ? 0 : 1);
        }

        return work;
    }

    /// <summary>Sweeps the entries, sorted along the chosen axis, appending each overlapping pair that may touch.</summary>
    private void Collect(ReadOnlySpan<SweepEntry> span, List<BroadPair> pairs)
    {
        var margin = new Vector4(Contacts.MARGIN, Contacts.MARGIN, Contacts.MARGIN, 0f);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var entry = ref span[i];
            keys[i] = entry.Key;
            lows[i] = new Vector4(entry.Min, 0f);
            reaches[i] = new Vector4(entry.Max, 0f) + margin;
            roles[i] = entry.Roles;
        }

        var keyRow = keys.AsSpan(0, span.Length);
        var lowRow = lows.AsSpan(0, span.Length);
        var reachRow = reaches.AsSpan(0, span.Length);
        var roleRow = roles.AsSpan(0, span.Length);
        var found = overlaps.AsSpan(0, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            var low = lowRow[i];
            var reach = reachRow[i];
            var max = Along(reach, axis);
            var role = roleRow[i];
            var hits = 0;
            for (var j = i + 1; j < keyRow.Length && !(keyRow[j] > max); j++)
            {
                // Bounds closer than the contact margin count as overlapping, so resting pairs are not lost to rounding.
                found[hits] = j;
                var overlap = Vector4.LessThanOrEqualAll(lowRow[j], reach) & Vector4.LessThanOrEqualAll(low, reachRow[j]) ? 1 : 0;
                hits += overlap & PairRoles.MayTouch(role | roleRow[j]);
            }

            ref readonly var first = ref span[i];
            foreach (var j in found[..hits])
            {
                ref readonly var second = ref span[j];
                pairs.Add(first.Sequence < second.Sequence
                    ? new BroadPair(first.Collider, first.Rank, second.Collider, second.Rank)
                    : new BroadPair(second.Collider, second.Rank, first.Collider, first.Rank));
            }
        }
    }

    private static void SetKeys(Span<SweepEntry> span, int along)
    {
        foreach (ref var entry in span)
        {
            entry.Key = Along(entry.Min, along);
        }
    }

    private static void InsertionSort(Span<SweepEntry> span)
    {
        for (var i = 1; i < span.Length; i++)
        {
            if (span[i].CompareTo(span[i - 1]) >= 0)
            {
                continue;
            }

            var moving = span[i];
            var j = i - 1;
            while (j >= 0 && moving.CompareTo(span[j]) < 0)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = moving;
        }
    }

    private static float Along(Vector4 vector, int index) => index switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };

    private static float Along(Vector3 vector, int index) => index switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };
}
