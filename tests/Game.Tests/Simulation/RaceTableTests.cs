/*
 * Runs real races on the shipped content without a player and checks their outcomes and their
 * repeatability. RaceSimulation plays one race from a position, seed and skill, and RaceTable
 * plays several per level and sums them up in a row. Much of the class plays the same race twice
 * under changed surroundings, such as another thread, earlier races or shared content, and demands
 * equal results. The tests depend on the shipped levels, so a content change can move the
 * outcomes.
 */
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Simulation;

namespace Pikerise.Game.Tests.Simulation;

/// <summary>Short simulations of the shipped levels: their outcomes, and that a seed fixes the whole table.</summary>
public sealed class RaceTableTests
{
    private const double MEDIAN_PLAYER = 0.5;

    /// <summary>The start of the campaign must stay easy: a content change that walls a new player in fails here.</summary>
    [Fact]
    public void A_median_player_wins_the_first_level_nine_times_in_ten_and_the_second_three_in_four()
    {
        var table = RaceTable.Run(ContentFolder.Shipped, [1, 2], races: 20, seed: 11, MEDIAN_PLAYER);

        Assert.Equal([1, 2], table.Select(static row => row.LevelNumber));
        // The three decided outcomes must add up to all 20 races with none undecided, so the win
        // counts below are shares of 20: 18 is 90 % and 15 is 75 %.
        Assert.All(table, static row => Assert.Equal((20, 0), (row.PlayerWins + row.AiFinishes + row.FloorLosses, row.Undecided)));
        Assert.True(table[0].PlayerWins >= 18, $"{table[0]}");
        Assert.True(table[1].PlayerWins >= 15, $"{table[1]}");
        Assert.All(table, static row => Assert.InRange(row.MedianSeconds, 1.0, row.Percentile90Seconds));
    }

    [Fact]
    public void The_level_before_the_campaign_is_a_bonus_level_with_nothing_to_race()
    {
        var result = new RaceSimulation(ContentFolder.Shipped, position: 0, seed: 3, MEDIAN_PLAYER).Run();

        Assert.Equal(new RaceResult(RaceOutcome.NoRace, 0.0), result);
    }

    [Fact]
    public void The_same_seed_gives_the_same_table()
    {
        var first = RaceTable.Run(ContentFolder.Shipped, [1, 4], races: 3, seed: 5, MEDIAN_PLAYER);
        var second = RaceTable.Run(ContentFolder.Shipped, [1, 4], races: 3, seed: 5, MEDIAN_PLAYER);

        Assert.Equal(first, second);
    }

    [Fact]
    public void Each_race_of_a_table_reports_its_end_once_bonus_races_too()
    {
        var finished = 0;

        // Two levels of three races make six calls. The atomic increment keeps the count exact
        // even when calls come from different threads.
        RaceTable.Run(ContentFolder.Shipped, [1, 2], races: 3, seed: 7, MEDIAN_PLAYER, raceFinished: () => Interlocked.Increment(ref finished));

        Assert.Equal(6, finished);
    }

    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.9)]
    public void A_race_played_twice_on_the_same_inputs_ends_the_same(int seed, double skill)
    {
        var first = new RaceSimulation(ContentFolder.Shipped, position: 4, seed, skill).Run();
        var second = new RaceSimulation(ContentFolder.Shipped, position: 4, seed, skill).Run();

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(4, 8, 0.5)]
    [InlineData(6, 21, 0.3)]
    public void A_race_ends_the_same_on_a_fresh_thread_as_after_other_races_on_the_same_one(int position, int seed, double skill)
    {
        // A new thread starts without any per-thread state from earlier races. Join must come
        // before the comparison, because the result is only written when the race on that thread
        // ends.
        var freshResult = default(RaceResult);
        var thread = new Thread(() => freshResult = new RaceSimulation(ContentFolder.Shipped, position, seed, skill).Run());
        thread.Start();
        thread.Join();

        // These two races differ in position and seed from the one under test and run on the
        // thread that replays it, so anything they left behind would show as a different result.
        new RaceSimulation(ContentFolder.Shipped, position: 1, seed + 1, MEDIAN_PLAYER).Run();
        new RaceSimulation(ContentFolder.Shipped, position: 5, seed + 2, 0.9).Run();
        var afterOthers = new RaceSimulation(ContentFolder.Shipped, position, seed, skill).Run();

        Assert.Equal(freshResult, afterOthers);
    }

    [Fact]
    public void Races_on_content_read_once_end_as_races_that_read_their_own()
    {
        // One reading serves all four races. The first race comes again as the third, after
        // another has used the same content, so a race that altered the shared content would
        // differ from one that reads its own.
        var reading = GameContent.ReadForSessions(ContentFolder.Shipped);
        (int Position, int Seed, double Skill)[] races = [(4, 8, 0.5), (5, 3, 0.9), (4, 8, 0.5), (1, 2, 0.1)];

        foreach (var (position, seed, skill) in races)
        {
            var shared = new RaceSimulation(ContentFolder.Shipped, position, seed, skill, content: reading).Run();
            var own = new RaceSimulation(ContentFolder.Shipped, position, seed, skill).Run();

            Assert.Equal(own, shared);
        }
    }

    [Fact]
    public void Different_seeds_race_differently()
    {
        // The query is lazy: the count and the message each play the four races, and the fixed
        // seeds give both the same lengths.
        var lengths = Enumerable.Range(1, 4).Select(static seed => new RaceSimulation(ContentFolder.Shipped, position: 1, seed, MEDIAN_PLAYER).Run().Seconds);

        Assert.True(lengths.Distinct().Count() > 1, string.Join(", ", lengths));
    }

    [Fact]
    public void Every_race_of_a_table_gets_a_seed_of_its_own()
    {
        // One set spans all tables, levels and races, 4 × 20 × 50 = 4000 seeds, so a clash between
        // two tables fails as well as one inside a table. The table seeds include neighbours, a
        // negative and the largest int.
        var seeds = new HashSet<int>();
        foreach (var seed in (int[])[0, 1, -1, int.MaxValue])
        {
            for (var level = 1; level <= 20; level++)
            {
                for (var race = 0; race < 50; race++)
                {
                    Assert.True(seeds.Add(RaceTable.RaceSeed(seed, level, race)), $"seed {seed}, level {level}, race {race} repeats a seed");
                }
            }
        }
    }

    [Fact]
    public void A_race_that_runs_out_of_time_is_left_undecided_at_the_limit()
    {
        var result = new RaceSimulation(ContentFolder.Shipped, position: 1, seed: 1, MEDIAN_PLAYER, timeLimit: 0.5).Run();

        Assert.Equal(RaceOutcome.Undecided, result.Outcome);
        // The race stops on a frame, not exactly at the limit, hence the 0.05 s allowed either
        // way.
        Assert.InRange(result.Seconds, 0.45, 0.55);
    }
}
