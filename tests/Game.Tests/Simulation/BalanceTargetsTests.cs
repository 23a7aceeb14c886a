/*
 * Feeds hand-built race summaries to the balance verdict and compares the exact text that comes
 * back. Raced supplies ordinary levels, while bonus levels are built in place with no outcomes and
 * NaN times. Most cases judge a single level, with or without the one before it; one judges a
 * whole table, where the earlier level has to be found. No game runs here.
 */
using OrvikGames.Simulation;

namespace Pikerise.Game.Tests.Simulation;

/// <summary>The verdict on a level's races against the targets of the skill they were raced at.</summary>
public sealed class BalanceTargetsTests
{
    /// <summary>
    /// With 20 races one win is worth 5 points, so neighbouring rows sit just on either side of a
    /// limit.
    /// </summary>
    private const int RACES = 20;
    private const double FAIR_MEDIAN = 30.0;

    /// <summary>
    /// Columns are skill, level, wins, median seconds, wins on the level before (null for none) and
    /// the verdict. A limit itself still passes: 18 wins are 90 % and 20.0 s is long enough. From
    /// 14 wins to 10 is a drop of 20 points and passes; from 15 it is 25 and is reported. Several
    /// complaints are joined in the order win rate, length, drop.
    /// </summary>
    public static TheoryData<double, int, int, double, int?, string> Levels => new()
    {
        { 0.5, 1, 18, FAIR_MEDIAN, null, "ok" },
        { 0.5, 1, 17, FAIR_MEDIAN, null, "below 90 % won (85.0 %)" },
        { 0.5, 3, 15, FAIR_MEDIAN, null, "ok" },
        { 0.5, 5, 14, FAIR_MEDIAN, null, "below 75 % won (70.0 %)" },
        { 0.5, 6, 9, FAIR_MEDIAN, null, "ok" },
        { 0.5, 6, 8, FAIR_MEDIAN, null, "below 45 % won (40.0 %)" },
        { 0.5, 6, 18, FAIR_MEDIAN, null, "ok" },
        { 0.5, 9, 19, FAIR_MEDIAN, null, "above 90 % won (95.0 %)" },
        { 0.5, 1, 20, 6.1, null, "races too short (median 6.1 s < 20 s)" },
        { 0.5, 7, 12, 20.0, null, "ok" },
        { 0.5, 7, 12, 45.0, null, "ok" },
        { 0.5, 7, 12, 50.0, null, "races too long (median 50.0 s > 45 s)" },
        { 0.5, 8, 10, FAIR_MEDIAN, 14, "ok" },
        { 0.5, 8, 10, FAIR_MEDIAN, 15, "drop of 25.0 points from level 7" },
        { 0.5, 4, 10, 10.0, 19, "below 75 % won (50.0 %); races too short (median 10.0 s < 20 s); drop of 45.0 points from level 3" },
        { 0.9, 12, 16, FAIR_MEDIAN, null, "ok" },
        { 0.9, 12, 15, FAIR_MEDIAN, null, "below 80 % won (75.0 %)" },
        { 0.9, 2, 20, 5.0, 0, "ok" },
        { 0.1, 1, 12, FAIR_MEDIAN, null, "ok" },
        { 0.1, 1, 11, 5.0, null, "below 60 % won (55.0 %)" },
        { 0.1, 3, 0, 5.0, 20, "no target" },
        { 0.7, 1, 0, 5.0, 20, "no target" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_measured_against_the_targets_of_its_skill(double skill, int level, int won, double median, int? previousWon, string expected)
    {
        var previous = previousWon is { } earlier ? Raced(level - 1, earlier, FAIR_MEDIAN) : null;

        Assert.Equal(expected, BalanceTargets.Verdict(Raced(level, won, median), previous, skill));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_level_without_a_race_is_a_bonus_level(double skill) =>
        Assert.Equal(BalanceTargets.BONUS_LEVEL, BalanceTargets.Verdict(new LevelRaceSummary(2, 2, "bonus", RACES, 0, 0, 0, 0, double.NaN, double.NaN), null, skill));

    [Fact]
    public void A_drop_is_measured_from_the_raced_level_before_a_bonus_level()
    {
        // Level 1 wins 95 % and level 3 wins 70 %, so the 25 points are counted across the bonus
        // level, which has no win rate to compare.
        LevelRaceSummary[] table = [Raced(1, 19, FAIR_MEDIAN), new LevelRaceSummary(2, 2, "bonus", RACES, 0, 0, 0, 0, double.NaN, double.NaN), Raced(3, 14, FAIR_MEDIAN)];

        Assert.Equal(["ok", "bonus level", "below 75 % won (70.0 %); drop of 25.0 points from level 1"], BalanceTargets.Verdicts(table, BalanceTargets.MEDIAN));
    }

    [Fact]
    public void Undecided_races_count_against_the_win_rate()
    {
        // 9 wins of 20 races give 45 %, just enough for level 6; leaving out the 2 undecided races
        // would give 50 %.
        var level = new LevelRaceSummary(6, 6, "six", RACES, PlayerWins: 9, AiFinishes: 5, FloorLosses: 4, Undecided: 2, FAIR_MEDIAN, FAIR_MEDIAN);

        Assert.Equal(45.0, level.WinPercent, 9);
        Assert.Equal("ok", BalanceTargets.Verdict(level, null, BalanceTargets.MEDIAN));
    }

    private static LevelRaceSummary Raced(int level, int won, double median) =>
        new(level, level, "level" + level, RACES, won, RACES - won, 0, 0, median, median + 5.0);
}
