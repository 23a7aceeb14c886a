/*
 * Pins two small calculations with worked rows: which list position a level number plays, and
 * where a percentile falls in a sorted sample. Both are called directly with plain values, and the
 * refused or empty inputs have tests of their own.
 */
using OrvikGames.Simulation;

namespace Pikerise.Game.Tests.Simulation;

/// <summary>The level numbers a table is asked for and the percentiles it reports.</summary>
public sealed class SimulationArithmeticTests
{
    /// <summary>
    /// Position 0 is left out of the loop, so 7 levels repeat over positions 1 to 6: number 8 gives
    /// ((8 − 1) mod 6) + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 1)]
    [InlineData(6, 7, 6)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 7, 2)]
    [InlineData(12, 7, 6)]
    [InlineData(13, 7, 1)]
    [InlineData(5, 2, 1)]
    public void A_level_number_past_the_list_s_end_is_the_position_the_game_loops_to(int number, int levelCount, int expected) =>
        Assert.Equal(expected, LevelNumbers.PositionOf(number, levelCount));

    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 7)]
    [InlineData(3, 1)]
    public void A_number_below_1_or_a_list_with_nothing_to_loop_to_is_refused(int number, int levelCount) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbers.PositionOf(number, levelCount));

    /// <summary>
    /// The rank is the fraction times the last index: 0.9 of 11 values is index 9, which holds
    /// 10.0, and 0.9 between 0.0 and 10.0 gives 9.0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.0 }, 0.5, 4.0)]
    [InlineData(new[] { 1.0, 3.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 10.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0, 11.0 }, 0.9, 10.0)]
    [InlineData(new[] { 0.0, 10.0 }, 0.9, 9.0)]
    [InlineData(new[] { 2.0, 5.0 }, 1.0, 5.0)]
    [InlineData(new[] { 2.0, 5.0 }, 0.0, 2.0)]
    public void A_percentile_interpolates_between_the_nearest_ranks(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, Percentile.Of(sorted, fraction), 9);

    [Fact]
    public void An_empty_sample_has_no_percentile() => Assert.True(double.IsNaN(Percentile.Of([], 0.5)));
}
