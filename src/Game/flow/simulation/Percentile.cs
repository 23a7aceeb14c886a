namespace OrvikGames.Simulation;

/// <summary>Percentiles of a sample, interpolated linearly between the nearest ranks.</summary>
public static class Percentile
{
    /// <summary>The <paramref name="fraction"/> percentile (0.5 the median) of <paramref name="sorted"/>, ascending; NaN for an empty sample.</summary>
    public static double Of(IReadOnlyList<double> sorted, double fraction)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        ArgumentOutOfRangeException.ThrowIfLessThan(fraction, 0.0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fraction, 1.0);
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var rank = fraction * (sorted.Count - 1);
        var below = (int)Math.Floor(rank);
        var above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + ((rank - below) * (sorted[above] - sorted[below]));
    }
}
