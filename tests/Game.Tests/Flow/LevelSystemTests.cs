/*
 * Checks how the level system picks the current level: advancing on a win, looping at the end of
 * the list, recovering from a bad position, finding a level by ID and choosing its controller.
 * SetLevel turns the current number into a level and corrects a number that does not fit, so
 * setting a number alone checks nothing. Most tests therefore set a number first and then call
 * SetLevel, or run a full load that includes it.
 */
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class LevelSystemTests : IDisposable
{
    private const string OUT_OF_INDEX = "CurrentLevel number is out of index of AllLevels.";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Five levels give positions 0 to 4. Bonus levels need none of the game scene's parts, and
    /// each read builds a new list.
    /// </summary>
    private static AllLevels FiveBonusLevels => LevelRig.Levels([.. Enumerable.Repeat(typeof(BonusLevelController), 5)]);

    [Fact]
    public void Five_levels_play_positions_one_to_four_then_loop_to_one_while_the_highest_number_keeps_rising()
    {
        var rig = LevelRig.Start(game, FiveBonusLevels);
        var played = new List<int>();
        var highest = new List<int>();

        for (var win = 0; win < 5; win++)
        {
            rig.System.SetLevel();
            played.Add(rig.System.CurrentLevelNumber);
            highest.Add(rig.System.HighestLevelNumber);
            // The win event alone moves the system on, so no state machine is needed. After the
            // win at position 4 the number loops to 1, passing over position 0, while the highest
            // number goes on to 5. The fifth win then leaves the current number at 2.
            EventManager.Send(GameWonEvent.Create(new GameWonState()));
        }

        Assert.Equal([1, 2, 3, 4, 1], played);
        Assert.Equal([1, 2, 3, 4, 5], highest);
        Assert.Equal(2, rig.System.CurrentLevelNumber);
        // The loop has to happen before the number leaves the list; it must not rely on the
        // fallback for bad positions, which would log this error.
        Assert.False(game.Logged(LogLevel.Error, OUT_OF_INDEX));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_position_outside_the_list_falls_back_to_one_with_the_error(int position)
    {
        var rig = LevelRig.Start(game, FiveBonusLevels);
        rig.System.SetLevelIndex(position);

        rig.System.SetLevel();

        Assert.True(game.Logged(LogLevel.Error, OUT_OF_INDEX));
        Assert.Equal(1, rig.System.CurrentLevelNumber);
        Assert.Equal("L1", rig.System.CurrentLevel!.ID);
    }

    [Fact]
    public void A_saved_position_beyond_a_shortened_list_loads_position_one_with_the_error()
    {
        var first = LevelRig.Start(game, LevelRig.Levels([.. Enumerable.Repeat(typeof(BonusLevelController), 9)]));
        first.System.SetLevelIndex(7);
        game.Runtime.SendApplicationPause(true);

        using var next = new GameFixture(game.DataFolder);
        var rig = LevelRig.Start(next, FiveBonusLevels);
        // The saved number comes back unchanged even though the list now ends at 4. It is
        // corrected only when a level is loaded.
        Assert.Equal(7, rig.System.CurrentLevelNumber);

        rig.Load();

        Assert.True(next.Logged(LogLevel.Error, OUT_OF_INDEX));
        Assert.Equal(1, rig.System.CurrentLevelNumber);
        Assert.Contains("LevelLoadedEvent L1", rig.Record);
    }

    [Theory]
    [InlineData("L3", 3)]
    [InlineData("L0", 0)]
    [InlineData("l3", -1)]
    [InlineData("nowhere", -1)]
    public void A_level_is_found_by_its_exact_id_and_an_unknown_id_gives_minus_one(string id, int position)
    {
        var rig = LevelRig.Start(game, FiveBonusLevels);

        rig.System.SetCurrentLevelNumberViaID(id);

        Assert.Equal(position, rig.System.CurrentLevelNumber);
    }

    [Fact]
    public void An_unknown_id_loads_position_one_at_the_next_load()
    {
        var rig = LevelRig.Start(game, FiveBonusLevels);
        rig.System.SetCurrentLevelNumberViaID("nowhere");

        rig.Load();

        Assert.True(game.Logged(LogLevel.Error, OUT_OF_INDEX));
        Assert.Contains("LevelLoadedEvent L1", rig.Record);
    }

    [Fact]
    public void Without_a_level_list_nothing_is_picked_and_nothing_loads()
    {
        var rig = LevelRig.Start(game, FiveBonusLevels);
        // A missing list is reported with the same error as a bad position, but there is no
        // position 1 to fall back to, so level and controller stay null.
        rig.System.AllLevels = null;

        rig.System.ConfigureAndLoadLevel();
        // The frames give a load started by mistake time to show up in Record.
        game.Frames(5);

        Assert.True(game.Logged(LogLevel.Error, OUT_OF_INDEX));
        Assert.Null(rig.System.CurrentLevel);
        Assert.Null(rig.System.CurrentLevelController);
        Assert.Empty(rig.Record);
    }

    [Fact]
    public void A_level_picks_the_controller_of_its_own_class()
    {
        var rig = LevelRig.Start(game, LevelRig.Levels(typeof(DefaultLevelController), typeof(DefaultLevelController), typeof(BonusLevelController)));
        rig.System.SetLevel();
        rig.System.SetLevelContoller();
        Assert.IsType<DefaultLevelController>(rig.System.CurrentLevelController);

        rig.System.SetLevelIndex(2);
        rig.System.SetLevel();
        rig.System.SetLevelContoller();

        Assert.IsType<BonusLevelController>(rig.System.CurrentLevelController);
    }
}
