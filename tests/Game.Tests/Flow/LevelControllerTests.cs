/*
 * Checks the order in which level controllers take down the old level and build the new one, which
 * loads show the loading window, and how a load fails when the game scene lacks a part. LevelRig
 * supplies the level system, both controllers and recording scene parts that write to one shared
 * Record, so a test can compare a whole load as a single list. Tests about a later load clear
 * Record after the first one. Loads start at position 1, so the first level seen is L1 and L0 is
 * only filler.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class LevelControllerTests : IDisposable
{
    /// <summary>
    /// Enum.GetValues returns the slots in order of value, which is the order managers must be set
    /// up in. LevelRig places them in reverse, so a controller that followed the scene's order
    /// would fail.
    /// </summary>
    private static readonly string[] Slots = [.. Enum.GetValues<LevelPlayManagerSlot>().Select(static s => s.ToString())];

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private static AllLevels NormalLevels => LevelRig.Levels(typeof(DefaultLevelController), typeof(DefaultLevelController), typeof(DefaultLevelController));

    [Fact]
    public void The_first_load_shows_no_loading_window_announces_the_unload_builds_in_order_and_asks_the_window_to_hide()
    {
        var rig = LevelRig.Start(game, NormalLevels);

        rig.Load();

        // The unload event is sent even though nothing was loaded before, and there is no "appear"
        // because this is the first load of its class. The window is still told to disappear at
        // the end.
        Assert.Equal(
            ["LevelUnloadedEvent", "spawn L1", "match L1", .. Slots.Select(s => "init " + s), "LevelLoadedEvent L1", "disappear"],
            rig.Record);
    }

    [Fact]
    public void A_second_load_shows_the_window_before_the_old_content_is_taken_down_in_order()
    {
        var rig = LevelRig.Start(game, NormalLevels);
        rig.Load();
        rig.Record.Clear();
        rig.System.IncreaseLevel();

        rig.Load();

        // The old level is taken down completely before the unload event, and building starts only
        // after it. Managers are shut down in the same slot order as they are set up, not in
        // reverse.
        Assert.Equal(
            [
                "appear", "despawn", "unmatch", .. Slots.Select(s => "deinit " + s), "despawn all",
                "LevelUnloadedEvent", "spawn L2", "match L2", .. Slots.Select(s => "init " + s), "LevelLoadedEvent L2", "disappear",
            ],
            rig.Record);
    }

    [Fact]
    public void A_bonus_level_loads_with_nothing_between_its_unload_and_load_events()
    {
        var rig = LevelRig.Start(game, LevelRig.Levels(typeof(DefaultLevelController), typeof(BonusLevelController)));

        rig.Load();

        Assert.Equal(["LevelUnloadedEvent", "LevelLoadedEvent L1", "disappear"], rig.Record);
    }

    [Fact]
    public void Each_level_class_has_its_own_first_open_flag()
    {
        var rig = LevelRig.Start(game, LevelRig.Levels(typeof(DefaultLevelController), typeof(DefaultLevelController), typeof(BonusLevelController)));
        var appeared = new List<bool>();

        // Position 1 is a normal level and position 2 a bonus level. The first visit to each shows
        // no window, and the second visit to each does, giving false, false, true, true. A single
        // shared flag would give true from the second load on.
        foreach (var position in new[] { 1, 2, 1, 2 })
        {
            rig.Record.Clear();
            rig.System.SetLevelIndex(position);
            rig.Load();
            appeared.Add(rig.Record.Contains("appear"));
        }

        Assert.Equal([false, false, true, true], appeared);
    }

    [Fact]
    public void A_switch_of_controller_lets_the_previous_one_take_its_own_content_down()
    {
        var rig = LevelRig.Start(game, LevelRig.Levels(typeof(DefaultLevelController), typeof(DefaultLevelController), typeof(BonusLevelController)));
        rig.Load();
        rig.Record.Clear();
        rig.System.SetLevelIndex(2);

        rig.Load();

        // The bonus load records no such steps of its own, so these entries must come from the
        // normal controller clearing its own level.
        Assert.Equal(["despawn", "unmatch"], rig.Record.Take(2));
        Assert.DoesNotContain(rig.Record, e => e.StartsWith("spawn", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_of_another_class_is_refused()
    {
        var rig = LevelRig.Start(game, NormalLevels);
        var controller = Assert.IsType<DefaultLevelController>(Controller(rig));

        var error = Assert.Throws<ArgumentException>(() => controller.LoadLevel(new BonusLevelData("B"), null));

        Assert.Contains(nameof(BonusLevelData), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs the part left out of the scene with the name the error must give. Managers go by their
    /// slot name in both places.
    /// </summary>
    public static TheoryData<string, string> MissingParts
    {
        get
        {
            var parts = new TheoryData<string, string> { { "Spawner", nameof(LevelDataSpawnController) }, { "Matcher", "CharacterPlatformMatcher" } };
            foreach (var slot in Slots)
            {
                parts.Add(slot, slot);
            }

            return parts;
        }
    }

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void A_game_scene_without_one_of_its_parts_is_an_error_naming_it_and_builds_nothing_of_the_level(string missing, string named)
    {
        var rig = LevelRig.Start(game, NormalLevels, missingParts: [missing]);

        // LevelRig.Load is not used because it fails the test when no loaded event arrives, which
        // is the expected outcome here. The loop waits for the first error instead, for at most
        // ten seconds.
        rig.System.ConfigureAndLoadLevel();
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10) && game.Capture.Messages(LogLevel.Error).Count() == 0;)
        {
            Thread.Sleep(1);
            game.Frames(1);
        }

        var error = Assert.Single(game.Capture.Messages(LogLevel.Error));
        Assert.Contains($"The loaded scenes hold no {named}; a normal level cannot load without it.", error, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Record, static e => e.StartsWith("spawn", StringComparison.Ordinal) || e.StartsWith("match", StringComparison.Ordinal) || e.StartsWith("initialize", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Record, static e => e.StartsWith(nameof(LevelLoadedEvent), StringComparison.Ordinal));
    }

    /// <summary>
    /// Picks the controller without loading anything. SetLevel must run first, since the controller
    /// is chosen by the class of the current level.
    /// </summary>
    private static ILevelController Controller(LevelRig rig)
    {
        rig.System.SetLevel();
        rig.System.SetLevelContoller();
        return rig.System.CurrentLevelController!;
    }
}
