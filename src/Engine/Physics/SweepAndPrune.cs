using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Finds the colliders whose bounds overlap by sorting them along one axis and sweeping it.
/// Every few steps it counts the work each axis would take and keeps the cheapest, so a
/// tall level sweeps along its height and a wide one along its width. Between those checks
/// the sort starts from last step's order and costs little while things move little. Ties
/// break on creation order and callers sort the pairs they get, so results depend only on
/// the poses.
/// </summary>
internal sealed class SweepAndPrune
{
    private const int STEPS_BETWEEN_AXIS_CHECKS = 32;

    private SweepEntry[] entries = new SweepEntry[16];
    private int count;
    private int axis;
    private int stepsSinceAxisCheck = STEPS_BETWEEN_AXIS_CHECKS;

    public void Add(Collider collider)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[count++] = new SweepEntry { Collider = collider, Sequence = collider.Sequence };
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

        Sweep(span, axis, pairs, long.MaxValue);
    }

    private void ChooseAxis(Span<SweepEntry> span)
    {
        var best = axis;
        var leastWork = long.MaxValue;
        for (var candidate = 0; candidate < 3; candidate++)
        {
            SetKeys(span, candidate);
            span.Sort();
            var work = Sweep(span, candidate, null, leastWork);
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
    /// Sweeps the entries, which must be sorted along <paramref name="along"/>, and returns the
    /// number of interval checks made; with no pair list it only counts, and stops past <paramref name="limit"/>.
    /// </summary>
    private static long Sweep(ReadOnlySpan<SweepEntry> span, int along, List<BroadPair>? pairs, long limit)
    {
        var work = 0L;
        var margin = new Vector3(Contacts.MARGIN);
        for (var i = 0; i < span.Length && work <= limit; i++)
        {
            ref readonly var first = ref span[i];
            var max = Along(first.Max, along) + Contacts.MARGIN;
            var firstReach = first.Max + margin;
            for (var j = i + 1; j < span.Length; j++)
            {
                ref readonly var second = ref span[j];
                work++;
                if (second.Key > max)
                {
                    break;
                }

                // Bounds closer than the contact margin count as overlapping, so resting pairs are not lost to rounding.
                if (pairs is not null && Vector3.LessThanOrEqualAll(second.Min, firstReach) && Vector3.LessThanOrEqualAll(first.Min, second.Max + margin))
                {
                    pairs.Add(first.Sequence < second.Sequence
                        ? new BroadPair(first.Collider, first.Rank, second.Collider, second.Rank)
                        : new BroadPair(second.Collider, second.Rank, first.Collider, first.Rank));
                }
            }
        }

        return work;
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

    private static float Along(Vector3 vector, int index) => index switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };
}
