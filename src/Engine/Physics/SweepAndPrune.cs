using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Finds the colliders whose bounds overlap by sorting them along one axis and sweeping it.
/// Every few steps it counts the work each axis would take and keeps the cheapest, so a
/// tall level sweeps along its height and a wide one along its width. Between those checks
/// the sort starts from last step's order and costs little while things move little. Where
/// the colliders lie so thick that one sweep would check each against many level with it (a
/// floor full of bodies), it sweeps within bands across a second axis instead, and checks
/// the few colliders too wide for the bands against all others, so the work grows with the
/// colliders. Ties break on creation order and callers sort the pairs they get, so results
/// depend only on the poses.
/// </summary>
internal sealed class SweepAndPrune
{
    private const int STEPS_BETWEEN_AXIS_CHECKS = 32;

    // Wider than this many bands, an entry is checked against all others instead.
    private const int MOST_BANDS = 4;

    // Below this many checks per entry a plain sweep costs less than laying bands.
    private const int BANDED_WORK_PER_ENTRY = 16;

    private SweepEntry[] entries = new SweepEntry[16];
    private int count;

    // By sorted entry: the bounds, the upper ones with the margin added, and the first and last
    // band covered, the first -1 for an entry checked against all others.
    private Vector4[] lows = new Vector4[16];
    private Vector4[] reaches = new Vector4[16];
    private int[] firstBands = new int[16];
    private int[] lastBands = new int[16];
    private int[] large = new int[16];

    // By place in the bands, band after band: the entry, its key and bounds side by side, so
    // the inner loop of the sweep reads dense memory and decides without branching.
    private int[] bandEnds = new int[16];
    private int[] bandMembers = new int[16];
    private float[] keys = new float[16];
    private Vector4[] bandLows = new Vector4[16];
    private Vector4[] bandReaches = new Vector4[16];
    private int[] overlaps = new int[16];
    private int axis;
    private int across;
    private float bandOrigin;
    private float inverseBandWidth;
    private int bandCount;
    private bool banded;
    private int stepsSinceAxisCheck = STEPS_BETWEEN_AXIS_CHECKS;

    /// <summary>How many bands the sweep runs in, as last laid; 1 while it sweeps all entries together.</summary>
    internal int BandCount => bandCount;

    public void Add(Collider collider)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[count++] = new SweepEntry { Collider = collider, Sequence = collider.Sequence };
        if (lows.Length < entries.Length)
        {
            Array.Resize(ref lows, entries.Length);
            Array.Resize(ref reaches, entries.Length);
            Array.Resize(ref firstBands, entries.Length);
            Array.Resize(ref lastBands, entries.Length);
            Array.Resize(ref large, entries.Length);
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

    /// <summary>Appends every overlapping pair to <paramref name="pairs"/>, each once.</summary>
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

        var check = ++stepsSinceAxisCheck >= STEPS_BETWEEN_AXIS_CHECKS;
        if (check)
        {
            stepsSinceAxisCheck = 0;
            ChooseAxis(span);
        }
        else
        {
            SetKeys(span, axis);
            InsertionSort(span);
        }

        Collect(span, check, pairs);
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
        banded = leastWork > (long)BANDED_WORK_PER_ENTRY * span.Length;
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

    /// <summary>
    /// Sweeps the entries, sorted along the chosen axis, appending each overlapping pair: all
    /// together, or within bands across a second axis, so an entry is checked against its
    /// neighbours in its band rather than every entry level with it along the sweep axis;
    /// entries too wide for a few bands are then checked against all others.
    /// </summary>
    private void Collect(ReadOnlySpan<SweepEntry> span, bool chooseBands, List<BroadPair> pairs)
    {
        if (chooseBands)
        {
            ChooseBands(span);
        }

        if (bandCount == 1)
        {
            SweepAll(span, pairs);
            return;
        }

        var largeCount = 0;
        var placed = 0;
        var margin = new Vector4(Contacts.MARGIN, Contacts.MARGIN, Contacts.MARGIN, 0f);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var entry = ref span[i];
            var low = new Vector4(entry.Min, 0f);
            var reach = new Vector4(entry.Max, 0f) + margin;
            lows[i] = low;
            reaches[i] = reach;
            var first = BandOf(Along(low, across));
            var last = BandOf(Along(reach, across));
            if (last - first >= MOST_BANDS || !IsFinite(low) || !IsFinite(reach))
            {
                firstBands[i] = -1;
                large[largeCount++] = i;
                continue;
            }

            firstBands[i] = first;
            lastBands[i] = last;
            placed += last - first + 1;
        }

        Distribute(span, placed);
        var start = 0;
        for (var band = 0; band < bandCount; band++)
        {
            var end = bandEnds[band];
            SweepBand(span, band, start, end, pairs);
            start = end;
        }

        CollectLarge(span, large.AsSpan(0, largeCount), pairs);
    }

    /// <summary>Sweeps all entries as one band.</summary>
    private void SweepAll(ReadOnlySpan<SweepEntry> span, List<BroadPair> pairs)
    {
        EnsureBandCapacity(span.Length);
        var margin = new Vector4(Contacts.MARGIN, Contacts.MARGIN, Contacts.MARGIN, 0f);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var entry = ref span[i];
            keys[i] = entry.Key;
            bandLows[i] = new Vector4(entry.Min, 0f);
            bandReaches[i] = new Vector4(entry.Max, 0f) + margin;
        }

        var keyRow = keys.AsSpan(0, span.Length);
        var lowRow = bandLows.AsSpan(0, span.Length);
        var reachRow = bandReaches.AsSpan(0, span.Length);
        var found = overlaps.AsSpan();
        for (var i = 0; i < keyRow.Length; i++)
        {
            var low = lowRow[i];
            var reach = reachRow[i];
            var max = Along(reach, axis);
            var hits = 0;
            for (var j = i + 1; j < keyRow.Length && !(keyRow[j] > max); j++)
            {
                found[hits] = j;
                hits += Vector4.LessThanOrEqualAll(lowRow[j], reach) & Vector4.LessThanOrEqualAll(low, reachRow[j]) ? 1 : 0;
            }

            foreach (var j in found[..hits])
            {
                Emit(span, i, j, pairs);
            }
        }
    }

    /// <summary>Copies the banded entries into their bands, keeping the sweep order within each band.</summary>
    private void Distribute(ReadOnlySpan<SweepEntry> span, int placed)
    {
        EnsureBandCapacity(placed);
        var ends = bandEnds.AsSpan(0, bandCount);
        ends.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            for (var band = firstBands[i]; band >= 0 && band <= lastBands[i]; band++)
            {
                ends[band]++;
            }
        }

        // Each band's count becomes its start, and filling moves it on to its end.
        var start = 0;
        foreach (ref var end in ends)
        {
            var size = end;
            end = start;
            start += size;
        }

        for (var i = 0; i < span.Length; i++)
        {
            for (var band = firstBands[i]; band >= 0 && band <= lastBands[i]; band++)
            {
                var at = ends[band]++;
                bandMembers[at] = i;
                keys[at] = span[i].Key;
                bandLows[at] = lows[i];
                bandReaches[at] = reaches[i];
            }
        }
    }

    private void EnsureBandCapacity(int placed)
    {
        if (bandMembers.Length < placed)
        {
            var capacity = Math.Max(placed, bandMembers.Length * 2);
            bandMembers = new int[capacity];
            keys = new float[capacity];
            bandLows = new Vector4[capacity];
            bandReaches = new Vector4[capacity];
            overlaps = new int[capacity];
        }
    }

    /// <summary>Sweeps the entries of one band, from <paramref name="start"/> to <paramref name="end"/> in the band arrays.</summary>
    private void SweepBand(ReadOnlySpan<SweepEntry> span, int band, int start, int end, List<BroadPair> pairs)
    {
        var keyRow = keys.AsSpan(start, end - start);
        var lowRow = bandLows.AsSpan(start, end - start);
        var reachRow = bandReaches.AsSpan(start, end - start);
        var memberRow = bandMembers.AsSpan(start, end - start);
        var found = overlaps.AsSpan();
        for (var i = 0; i < keyRow.Length; i++)
        {
            var low = lowRow[i];
            var reach = reachRow[i];
            var max = Along(reach, axis);
            var hits = 0;
            for (var j = i + 1; j < keyRow.Length && !(keyRow[j] > max); j++)
            {
                // Bounds closer than the contact margin count as overlapping, so resting pairs are not lost to rounding.
                found[hits] = j;
                hits += Vector4.LessThanOrEqualAll(lowRow[j], reach) & Vector4.LessThanOrEqualAll(low, reachRow[j]) ? 1 : 0;
            }

            if (hits == 0)
            {
                continue;
            }

            var first = memberRow[i];
            foreach (var k in found[..hits])
            {
                // A pair sharing several bands is kept in the first of them only.
                var second = memberRow[k];
                if (Math.Max(firstBands[first], firstBands[second]) == band)
                {
                    Emit(span, first, second, pairs);
                }
            }
        }
    }

    /// <summary>Checks each entry too wide for the bands against every other entry.</summary>
    private void CollectLarge(ReadOnlySpan<SweepEntry> span, ReadOnlySpan<int> largeEntries, List<BroadPair> pairs)
    {
        var lowRow = lows.AsSpan(0, span.Length);
        var reachRow = reaches.AsSpan(0, span.Length);
        foreach (var entry in largeEntries)
        {
            var low = lowRow[entry];
            var reach = reachRow[entry];
            for (var j = 0; j < lowRow.Length; j++)
            {
                // Two large entries meet once, from the earlier of the two.
                if ((firstBands[j] >= 0 || j > entry)
                    && Vector4.LessThanOrEqualAll(lowRow[j], reach) && Vector4.LessThanOrEqualAll(low, reachRow[j]))
                {
                    Emit(span, entry, j, pairs);
                }
            }
        }
    }

    private static void Emit(ReadOnlySpan<SweepEntry> span, int firstIndex, int secondIndex, List<BroadPair> pairs)
    {
        ref readonly var first = ref span[firstIndex];
        ref readonly var second = ref span[secondIndex];
        pairs.Add(first.Sequence < second.Sequence
            ? new BroadPair(first.Collider, first.Rank, second.Collider, second.Rank)
            : new BroadPair(second.Collider, second.Rank, first.Collider, first.Rank));
    }

    /// <summary>
    /// Lays the bands across the entries as they are now; until the next check, entries that
    /// move past either end count as in the band at that end.
    /// </summary>
    private void ChooseBands(ReadOnlySpan<SweepEntry> span)
    {
        if (!banded)
        {
            bandCount = 1;
            return;
        }

        var length = span.Length;
        var margin = new Vector4(Contacts.MARGIN, Contacts.MARGIN, Contacts.MARGIN, 0f);
        for (var i = 0; i < length; i++)
        {
            lows[i] = new Vector4(span[i].Min, 0f);
            reaches[i] = new Vector4(span[i].Max, 0f) + margin;
        }

        across = AcrossAxis(length);
        var least = float.PositiveInfinity;
        var most = float.NegativeInfinity;
        for (var i = 0; i < length; i++)
        {
            if (IsFinite(lows[i]) && IsFinite(reaches[i]))
            {
                least = MathF.Min(least, Along(lows[i], across));
                most = MathF.Max(most, Along(reaches[i], across));
            }
        }

        var spread = most >= least ? most - least : 0f;

        // No more bands than entries, however far apart a few of them are.
        var width = MathF.Max(BandWidth(length), spread / length);
        bandOrigin = most >= least ? least : 0f;
        inverseBandWidth = 1f / width;
        bandCount = Math.Clamp((int)MathF.Ceiling(spread * inverseBandWidth), 1, length);
        if (bandEnds.Length < bandCount)
        {
            bandEnds = new int[Math.Max(bandCount, bandEnds.Length * 2)];
        }
    }

    /// <summary>Of the two axes other than the sweep's, the one the entries spread further along.</summary>
    private int AcrossAxis(int length)
    {
        var first = (axis + 1) % 3;
        var second = (axis + 2) % 3;
        var least = new Vector4(float.PositiveInfinity);
        var most = new Vector4(float.NegativeInfinity);
        for (var i = 0; i < length; i++)
        {
            if (IsFinite(lows[i]))
            {
                least = Vector4.Min(least, lows[i]);
                most = Vector4.Max(most, lows[i]);
            }
        }

        var spread = most - least;
        return Along(spread, second) > Along(spread, first) ? second : first;
    }

    /// <summary>
    /// Twice the mean extent of the entries across the bands, leaving out those far above the
    /// mean of all, so a few floors do not make the bands coarse.
    /// </summary>
    private float BandWidth(int length)
    {
        var ceiling = float.PositiveInfinity;
        var mean = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            var sum = 0f;
            var counted = 0;
            for (var i = 0; i < length; i++)
            {
                var extent = Along(reaches[i], across) - Along(lows[i], across);
                if (float.IsFinite(extent) && extent <= ceiling)
                {
                    sum += extent;
                    counted++;
                }
            }

            mean = sum / Math.Max(counted, 1);
            ceiling = 4f * mean;
        }

        return mean > 1e-6f && float.IsFinite(mean) ? 2f * mean : 1f;
    }

    private int BandOf(float coordinate) =>
        (int)Math.Clamp(MathF.Floor((coordinate - bandOrigin) * inverseBandWidth), 0f, bandCount - 1);

    private static bool IsFinite(Vector4 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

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
