/*
 * Pins the random generator to known outputs and checks how its raw 32-bit draws become floats and
 * ints. The raw draws and the seed mixer are compared with fixed numbers, since a seed must keep
 * giving the same sequence. The range tests then look at the ends: float ranges include both
 * bounds, int ranges leave out max, and an empty int range uses up no draw. Every source gets a
 * fixed seed or state, so each run sees the same draws.
 */
using Pikerise.Engine.Randomness;

namespace Pikerise.Engine.Tests.Randomness;

public sealed class RandomSourceTests
{
    // Four states and outputs of the reference C implementation of xoshiro128** 1.1.
    [Fact]
    public void The_generator_matches_the_reference_xoshiro128_star_star()
    {
        // This constructor takes the four state words directly, so the draws can be held against
        // the reference outputs for that state with no seed in between.
        var source = new RandomSource(0x964D4A0C, 0xD40AB895, 0xAD7FDECB, 0x3006F0F0);

        uint[] draws = [source.NextUInt(), source.NextUInt(), source.NextUInt(), source.NextUInt()];

        Assert.Equal([0xF1391922, 0x6FE53806, 0xA5BE2840, 0xF510EE70], draws);
    }

    [Fact]
    public void The_seed_mixer_matches_the_published_splitmix64_outputs()
    {
        var state = 1234567UL;

        // Each call moves the state on through the ref argument, and the elements are evaluated
        // from left to right, so the array holds three successive outputs.
        ulong[] outputs = [SplitMix64.Next(ref state), SplitMix64.Next(ref state), SplitMix64.Next(ref state)];

        Assert.Equal([6457827717110365317UL, 3203168211198807973UL, 9817491932198370423UL], outputs);
    }

    // Computed apart from this code, from the two reference generators; a change here breaks
    // every recorded seed.
    [Theory]
    [InlineData(0, new uint[] { 0xDEC9045D, 0x9A089D75, 0xAB77D362, 0xC3E16405 })]
    [InlineData(42, new uint[] { 0x69E85A2A, 0xF843FAD0, 0x0105185F, 0x8A1F1EA6 })]
    [InlineData(-1, new uint[] { 0x13BDBE29, 0x894D4F2D, 0xA2D85227, 0x68A9DBC8 })]
    public void A_seed_always_gives_the_same_first_draws(int seed, uint[] expected)
    {
        var source = new RandomSource(seed);

        Assert.Equal(expected, Draws(source, expected.Length));
    }

    [Fact]
    public void Seeding_again_restarts_the_sequence_and_other_seeds_differ()
    {
        var source = new RandomSource(7);
        var first = Draws(source, 100);

        // Seeding has to replace the whole state: anything left over from the 100 draws above
        // would make the second run differ from the first.
        source.Seed(7);
        var again = Draws(source, 100);
        source.Seed(8);
        var other = Draws(source, 100);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_state_of_all_zeros_is_refused()
    {
        // Xoshiro can't leave an all-zero state, so such a source would return zero for ever.
        Assert.Throws<ArgumentException>(() => new RandomSource(0u, 0u, 0u, 0u));
    }

    /// <summary>
    /// The lowest eight bits don't count here: 0x000000FF still gives 0 and 0xFFFFFF00 already
    /// gives 1. That leaves 24 bits, as many as a float's significand holds.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0x000000FFu, 0f)]
    [InlineData(0xFFFFFF00u, 1f)]
    [InlineData(uint.MaxValue, 1f)]
    public void The_unit_mapping_reaches_both_ends(uint raw, float expected)
    {
        Assert.Equal(expected, RandomSource.ToUnitInclusive(raw));
    }

    [Fact]
    public void The_unit_mapping_leaves_both_ends_one_step_in()
    {
        // One step is 1 / (2^24 - 1), about 6e-8. The lower limit of float.Epsilon makes sure that
        // the result is above zero.
        Assert.InRange(RandomSource.ToUnitInclusive(0x100u), float.Epsilon, 1e-7f);
        Assert.InRange(RandomSource.ToUnitInclusive(0xFFFFFEFFu), 0.9999999f, 0.99999994f);
    }

    /// <summary>
    /// The pairs include descending bounds, equal bounds and the full float range, where max - min
    /// overflows to infinity and a plain min + (max - min) * t would give NaN at t = 0.
    /// </summary>
    public static TheoryData<float, float> FloatRanges => new()
    {
        { 0f, 1f },
        { 0.1f, 0.3f },
        { -5f, 5f },
        { 5f, -5f },
        { -float.MaxValue, float.MaxValue },
        { float.Epsilon, 1f },
        { 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(FloatRanges))]
    public void A_float_range_ends_exactly_at_its_bounds(float min, float max)
    {
        // The bounds are compared without a tolerance, so an interpolation that is off by one
        // rounding step at either end fails.
        Assert.Equal(min, RandomSource.Lerp(min, max, 0f));
        Assert.Equal(max, RandomSource.Lerp(min, max, 1f));
    }

    [Theory]
    [MemberData(nameof(FloatRanges))]
    public void Float_draws_stay_between_the_bounds(float min, float max)
    {
        var source = new RandomSource(11);
        // A range may be given from high to low, as with 5 and -5, but InRange needs its limits in
        // order.
        var (low, high) = (Math.Min(min, max), Math.Max(min, max));

        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(source.Range(min, max), low, high);
        }
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 4)]
    public void Int_draws_cover_the_range_and_never_reach_max(int min, int max)
    {
        var source = new RandomSource(3);
        var seen = new HashSet<int>();

        // The ranges hold at most five values, so 2,000 draws leave practically no chance of
        // missing one, and the fixed seed makes the outcome repeatable.
        for (var i = 0; i < 2_000; i++)
        {
            seen.Add(source.Range(min, max));
        }

        Assert.Equal(Enumerable.Range(0, max - min).Select(offset => min + offset).ToHashSet(), seen);
    }

    [Fact]
    public void Int_draws_over_the_widest_range_stay_inside_it()
    {
        var source = new RandomSource(5);
        var negative = 0;

        for (var i = 0; i < 10_000; i++)
        {
            // The width here is 2^32 - 1, which doesn't fit in an int. About half the values are
            // negative, so some 5,000 of the 10,000 draws should be.
            var value = source.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative += value < 0 ? 1 : 0;
        }

        // Both halves of the range are drawn, so the offset is not lost to an overflow.
        Assert.InRange(negative, 4_000, 6_000);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_gives_min_without_drawing(int min, int max)
    {
        // The twin has the same seed and shows what the next draw would be if the empty range had
        // taken nothing from the sequence.
        var source = new RandomSource(9);
        var twin = new RandomSource(9);

        Assert.Equal(min, source.Range(min, max));
        Assert.Equal(twin.NextUInt(), source.NextUInt());
    }

    private static uint[] Draws(RandomSource source, int count)
    {
        var draws = new uint[count];
        for (var i = 0; i < count; i++)
        {
            draws[i] = source.NextUInt();
        }

        return draws;
    }
}
