using System.Numerics;
using System.Runtime.InteropServices;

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

    private static readonly Comparison<Collider> ByX = static (a, b) => Compare(a, b, 0);
    private static readonly Comparison<Collider> ByY = static (a, b) => Compare(a, b, 1);
    private static readonly Comparison<Collider> ByZ = static (a, b) => Compare(a, b, 2);

    private readonly List<Collider> sorted = [];
    private int axis;
    private int stepsSinceAxisCheck = STEPS_BETWEEN_AXIS_CHECKS;

    public void Add(Collider collider) => sorted.Add(collider);

    public void Remove(Collider collider) => sorted.Remove(collider);

    /// <summary>Appends every overlapping pair to <paramref name="pairs"/>, in sweep order.</summary>
    public void FindPairs(List<BroadPair> pairs)
    {
        if (sorted.Count < 2)
        {
            return;
        }

        if (++stepsSinceAxisCheck >= STEPS_BETWEEN_AXIS_CHECKS)
        {
            stepsSinceAxisCheck = 0;
            ChooseAxis();
        }

        InsertionSort();
        Sweep(axis, pairs, long.MaxValue);
    }

    private void ChooseAxis()
    {
        var best = axis;
        var leastWork = long.MaxValue;
        for (var candidate = 0; candidate < 3; candidate++)
        {
            FullSort(candidate);
            var work = Sweep(candidate, null, leastWork);
            if (work < leastWork)
            {
                best = candidate;
                leastWork = work;
            }
        }

        axis = best;
        FullSort(axis);
    }

    /// <summary>
    /// Sweeps the list, which must be sorted along <paramref name="along"/>, and returns the
    /// number of interval checks made; with no pair list it only counts, and stops past <paramref name="limit"/>.
    /// </summary>
    private long Sweep(int along, List<BroadPair>? pairs, long limit)
    {
        var work = 0L;
        for (var i = 0; i < sorted.Count && work <= limit; i++)
        {
            var first = sorted[i];
            var max = Along(first.Pose.BoundsMax, along) + Contacts.MARGIN;
            for (var j = i + 1; j < sorted.Count; j++)
            {
                var second = sorted[j];
                work++;
                if (Along(second.Pose.BoundsMin, along) > max)
                {
                    break;
                }

                if (pairs is not null && Overlap(first.Pose, second.Pose))
                {
                    pairs.Add(first.Sequence < second.Sequence ? new BroadPair(first, second) : new BroadPair(second, first));
                }
            }
        }

        return work;
    }

    private void FullSort(int along) => CollectionsMarshal.AsSpan(sorted).Sort(along switch
    {
        0 => ByX,
        1 => ByY,
        _ => ByZ,
    });

    private void InsertionSort()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            var moving = sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(moving, sorted[j], axis) < 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = moving;
        }
    }

    private static int Compare(Collider a, Collider b, int along)
    {
        var order = Along(a.Pose.BoundsMin, along).CompareTo(Along(b.Pose.BoundsMin, along));
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    // Bounds closer than the contact margin count as overlapping, so resting pairs are not lost to rounding.
    private static bool Overlap(in ShapePose a, in ShapePose b)
    {
        var margin = new Vector3(Contacts.MARGIN);
        return Vector3.LessThanOrEqualAll(a.BoundsMin, b.BoundsMax + margin) && Vector3.LessThanOrEqualAll(b.BoundsMin, a.BoundsMax + margin);
    }

    private static float Along(Vector3 vector, int index) => index switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };
}
