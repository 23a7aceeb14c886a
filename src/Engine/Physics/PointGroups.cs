namespace Pikerise.Engine.Physics;

/// <summary>
/// Places in one contact array for a step's points, grouped by their place in their manifold:
/// the first point of every pair, then every second point and so on. Neighbouring contacts then
/// mostly move different bodies, so the processor overlaps their work instead of waiting for one
/// body's velocity to settle, while each body still meets its pair's points in order.
/// </summary>
internal sealed class PointGroups
{
    private readonly int[] counts = new int[Manifold.CAPACITY];
    private readonly int[] next = new int[Manifold.CAPACITY];

    /// <summary>How many points were expected, as of the last <see cref="Arrange"/>.</summary>
    public int Total { get; private set; }

    public void Clear()
    {
        Array.Clear(counts);
        Total = 0;
    }

    /// <summary>Announces a pair of <paramref name="pointCount"/> points.</summary>
    public void Expect(int pointCount)
    {
        for (var i = 0; i < pointCount; i++)
        {
            counts[i]++;
        }
    }

    /// <summary>Sets out the groups for the points expected since <see cref="Clear"/>.</summary>
    public void Arrange()
    {
        var total = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            next[i] = total;
            total += counts[i];
        }

        Total = total;
    }

    /// <summary>The place of a pair's point number <paramref name="point"/>; each expected point takes one.</summary>
    public int Take(int point) => next[point]++;
}
