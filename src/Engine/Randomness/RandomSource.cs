using System.Numerics;

namespace Pikerise.Engine.Randomness;

/// <summary>
/// A seedable random source (xoshiro128** seeded through SplitMix64). The same seed gives the
/// same draws on every run, platform and runtime version. Not thread-safe.
/// </summary>
public sealed class RandomSource
{
    // 2^24 - 1: a float holds every integer up to 2^24 exactly, so dividing the top 24 bits by
    // this gives evenly spaced values with 0 and 1 both exact.
    private const float UNIT_STEPS = 16777215f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(int seed)
    {
        Seed(seed);
    }

    /// <summary>Starts from a raw generator state; at least one word must be non-zero.</summary>
    internal RandomSource(uint s0, uint s1, uint s2, uint s3)
    {
        if ((s0 | s1 | s2 | s3) == 0)
        {
            throw new ArgumentException("The generator state must not be all zero.");
        }

        (this.s0, this.s1, this.s2, this.s3) = (s0, s1, s2, s3);
    }

    /// <summary>A float in [0, 1]; both 0 and 1 can be drawn.</summary>
    public float Value => ToUnitInclusive(NextUInt());

    /// <summary>Restarts the sequence that <paramref name="seed"/> gives.</summary>
    public void Seed(int seed)
    {
        var mix = (ulong)(uint)seed;
        var a = SplitMix64.Next(ref mix);
        var b = SplitMix64.Next(ref mix);

        // SplitMix64 is a bijection of its counter, so two consecutive outputs are never both
        // zero and the state is always valid.
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    /// <summary>The next raw 32-bit draw; every value is equally likely.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>
    /// A float between <paramref name="min"/> and <paramref name="max"/>, both included. When
    /// <paramref name="min"/> is greater than <paramref name="max"/> the result still lies
    /// between them.
    /// </summary>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <summary>
    /// An integer from <paramref name="min"/> included to <paramref name="max"/> excluded, every
    /// value equally likely. Returns <paramref name="min"/>, without drawing, when
    /// <paramref name="max"/> is not greater than <paramref name="min"/>.
    /// </summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (uint)((long)max - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>Maps a raw draw onto [0, 1]: 0 and <see cref="uint.MaxValue"/> give the two ends.</summary>
    internal static float ToUnitInclusive(uint raw) => (raw >> 8) / UNIT_STEPS;

    /// <summary>
    /// The point <paramref name="t"/> of the way from <paramref name="min"/> to
    /// <paramref name="max"/>: exactly the ends at 0 and 1, never outside them.
    /// </summary>
    internal static float Lerp(float min, float max, float t)
    {
        // In double the weighted sum neither overflows for the widest float range nor misses
        // an end by rounding.
        var point = (float)((min * (1.0 - t)) + (max * (double)t));
        return Math.Clamp(point, Math.Min(min, max), Math.Max(min, max));
    }

    // Lemire's multiply-and-reject: unbiased for every span without a division on most draws.
    private uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }
}
