using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Finds the colliders whose bounds overlap by sorting them along the axis where they are
/// most spread out and sweeping that axis. The sort keeps last step's order, so it costs
/// little while things move little; ties break on creation order, so the result depends only
/// on the poses.
/// </summary>
internal sealed class SweepAndPrune
{
    // Switching axes costs a full re-sort, so another axis must be clearly more spread out to take over.
    private const float SWITCH_RATIO = 1.5f;

    private readonly List<Collider> sorted = [];
    private int axis;

    public void Add(Collider collider) => sorted.Add(collider);

    public void Remove(Collider collider) => sorted.Remove(collider);

    /// <summary>Appends every overlapping pair to <paramref name="pairs"/>, in sweep order.</summary>
    public void FindPairs(List<BroadPair> pairs)
    {
        if (sorted.Count < 2)
        {
            return;
        }

        axis = ChooseAxis();
        Sort(axis);
        for (var i = 0; i < sorted.Count; i++)
        {
            var first = sorted[i];
            var max = Along(first.Pose.BoundsMax, axis) + Contacts.MARGIN;
            for (var j = i + 1; j < sorted.Count; j++)
            {
                var second = sorted[j];
                if (Along(second.Pose.BoundsMin, axis) > max)
                {
                    break;
                }

                if (Overlap(first.Pose, second.Pose))
                {
                    pairs.Add(first.Sequence < second.Sequence ? new BroadPair(first, second) : new BroadPair(second, first));
                }
            }
        }
    }

    private int ChooseAxis()
    {
        var sum = Vector3.Zero;
        var sumOfSquares = Vector3.Zero;
        foreach (var collider in sorted)
        {
            var centre = (collider.Pose.BoundsMin + collider.Pose.BoundsMax) * 0.5f;
            sum += centre;
            sumOfSquares += centre * centre;
        }

        var count = sorted.Count;
        var spread = (sumOfSquares * count) - (sum * sum);
        var widest = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        return Along(spread, widest) > Along(spread, axis) * SWITCH_RATIO ? widest : axis;
    }

    private void Sort(int along)
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            var moving = sorted[i];
            var key = Along(moving.Pose.BoundsMin, along);
            var j = i - 1;
            while (j >= 0 && Before(moving, key, sorted[j], along))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = moving;
        }
    }

    private static bool Before(Collider moving, float key, Collider other, int along)
    {
        var otherKey = Along(other.Pose.BoundsMin, along);
        return key < otherKey || (key == otherKey && moving.Sequence < other.Sequence);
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
