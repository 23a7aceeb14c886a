/*
 * Loads levels built from hand-written records through a CourseRig and checks which characters and
 * spears appear, where they stand and how they leave. A test usually builds a level, calls Load,
 * then reads the rig's spawners and matcher; spear changes come from Land or from events sent by
 * hand, and time moves through the fixture's Frames. Handlers for the announcements of a load must
 * be registered before Load, because those events are sent while it runs. xUnit makes a new
 * instance for each test, so fixture, rig and pools start fresh, and Dispose ends the fixture.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The character, platform and spear spawners and the matcher, as a normal level's load and unload run them.</summary>
public sealed class SpawningTests : IDisposable
{
    private readonly GameFixture game = new();
    /// <summary>
    /// Built in the constructor, as it needs the fixture that the field initializer above has
    /// already made.
    /// </summary>
    private readonly CourseRig rig;

    public SpawningTests() => rig = new CourseRig(game);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The spawners' object stands 3 high, so the model's local height offset is its world height
    /// minus 3; the slots are the platform's, at x -1 (the AI's) and +1 (the player's).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Starts => new()
    {
        // model height, height scale, player percent, AI percent, expected player height, expected AI height
        { 3f, 20f, 0f, 0f, 3f, 3f },
        { 3f, 20f, 0.5f, 0.25f, 13f, 8f },
        { 5f, 10f, 1f, 0.1f, 15f, 6f },
        { 0f, 20f, 0.2f, 0.2f, 4f, 4f },
    };

    /// <summary>
    /// The expected height is the model height plus percent times height scale. In the second row
    /// the player gets 3 + 0.5 * 20 = 13 and the AI 3 + 0.25 * 20 = 8; differing percents show up a
    /// swap of the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void The_AI_starts_on_slot_0_and_the_player_on_slot_1_raised_by_their_own_percent(float modelHeight, float heightScale, float playerPercent, float aiPercent, float playerHeight, float aiHeight)
    {
        // Must come before Load, since the heights are worked out from the spawner's place during
        // it.
        rig.Platforms.Transform.Position = new Vector3(0f, 3f, 0f);
        var model = Model(new Vector3(0f, modelHeight, 0f), new Vector3(4f, heightScale, 1f));

        rig.Load(Level(Racers(playerPercent, aiPercent), Platform(model)));

        AssertNear(new Vector3(CourseTemplates.LANE_X, playerHeight, CourseTemplates.HANG_Z), rig.Player.Transform.Position, "player");
        AssertNear(new Vector3(-CourseTemplates.LANE_X, aiHeight, CourseTemplates.HANG_Z), rig.Ai.Transform.Position, "AI");
    }

    [Fact]
    public void Characters_are_spawned_in_record_order_from_their_own_template_and_initialized_with_their_record()
    {
        var red = Body("OpponentRed");
        // The ids 7, 3, 9 are out of order on purpose: spawning sorted by id, or with the player
        // first, would fail the comparison below.
        var level = Level([Character(7, isAI: true, 0f, body: red), Character(3, isAI: false, 0f), Character(9, isAI: true, 0f)], Platform());
        var announced = new List<BaseCharacter>();
        EventManager.RegisterHandler<CharactersSpawnedEvent>(e => announced.AddRange(e.Characters));

        rig.Load(level);

        var characters = rig.Characters.SpawnedCharacters.Cast<TestCharacter>().ToArray();
        Assert.Equal([(7, true, "TestAI"), (3, false, "TestPlayer"), (9, true, "TestAI")], characters.Select(static c => (c.Id, c.IsAI, c.Name)));
        Assert.Same(red, characters[0].BaseMaterialController!.Material);
        // The handler appends, so this checks the order and also that the characters were
        // announced just once.
        Assert.Equal(characters, announced);
        Assert.All(characters, static c => Assert.Equal(["initialize"], c.Journal));
    }

    [Fact]
    public void Entry_j_of_the_records_places_the_j_th_character_and_a_second_level_uses_only_its_own()
    {
        rig.Load(Level([Character(0, isAI: true, 0.1f), Character(1, isAI: true, 0.4f), Character(2, isAI: false, 0.3f)], Platform()));

        // With a height scale of 20, the percents 0.1, 0.4 and 0.3 give 2, 8 and 6. Rounding to
        // three places takes out float error before the exact comparison.
        Assert.Equal([2f, 8f, 6f], rig.Characters.SpawnedCharacters.Select(static c => MathF.Round(c.Transform.Position.Y, 3)));

        rig.Unload();
        rig.Load(Level(Racers(playerPercent: 0.5f, aiPercent: 0.05f), Platform()));

        // Here the percents 0.5 and 0.05 give 10 and 1. An entry left over from the first level
        // would put the first character at 2 instead.
        Assert.Equal([(10f, false), (1f, true)], rig.Characters.SpawnedCharacters.Select(static c => (MathF.Round(c.Transform.Position.Y, 3), c.IsAI)));
        // Two, not five: the matcher has let go of the three characters of the first level.
        Assert.Equal(2, rig.Matcher.Characters.Count);
    }

    [Fact]
    public void Without_a_platform_the_characters_stay_where_the_pool_put_them_and_the_match_is_still_announced()
    {
        var matched = 0;
        EventManager.RegisterHandler<CharactersAndPlatformsMatchedEvent>(_ => matched++);

        rig.Load(Level(Racers(0.5f, 0.5f)));

        Assert.Equal(1, matched);
        // The local position is compared, so the result doesn't depend on where the spawner's
        // object stands.
        Assert.All(rig.Characters.SpawnedCharacters, static c => Assert.Equal(Vector3.Zero, c.Transform.LocalPosition));
        Assert.All(rig.Characters.SpawnedCharacters, static c => Assert.NotNull(c.Spear));
    }

    [Fact]
    public void A_platform_with_fewer_than_two_slots_is_a_configuration_error_naming_it()
    {
        // The spawners are called by hand rather than through Load, which leaves a moment between
        // spawning and matching in which a slot can be taken away.
        rig.Characters.Spawn(Level(Racers(), Platform()));
        rig.Platforms.Spawn(Level(Racers(), Platform()));
        rig.Platform().CharacterSlotTransforms.RemoveAt(1);

        var error = Assert.Throws<InvalidOperationException>(() => rig.Matcher.Initialize(Level(Racers(), Platform())));

        Assert.Contains("TestPlatform", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_character_gets_a_normal_first_spear_as_long_as_its_record_says_whatever_type_the_record_names()
    {
        // A dummy of 7 units would come out with 6, so finding a normal spear with 7 proves that
        // the record's type played no part in either the kind or the length.
        var dummyRecord = new CharacterData(1, true, SpearType.Dummy, 7, 0f, Body("OpponentRed"), [], []);

        rig.Load(Level([Character(0, isAI: false, 0f, units: 4), dummyRecord], Platform()));

        Assert.Equal([(SpearType.Normal, 4), (SpearType.Normal, 7)], rig.Characters.SpawnedCharacters.Select(static c => (c.Spear!.SpearType, ((TestSpear)c.Spear).InitializedUnits)));
        Assert.All(rig.Characters.SpawnedCharacters, static c => Assert.Same(c, c.Spear!.Character));
    }

    [Fact]
    public void Every_new_spear_the_first_ones_included_is_announced_already_held_by_its_character_and_starts_5_behind_its_hands()
    {
        var announced = new List<(BaseSpear Spear, bool Held, Vector3 At, Vector3 Hands)>();
        // The values are copied inside the handler because they must hold at the moment of the
        // announcement; the hands and the held spear may change afterwards.
        EventManager.RegisterHandler<SpearSpawnedEvent>(e => announced.Add((e.Spear, e.Spear.Character!.Spear == e.Spear, e.Spear.Transform.Position, e.Spear.Character.SpearParentTransform!.Position)));

        rig.Load(Level(Racers(0.1f, 0.2f), Platform()));
        var landed = rig.Land(rig.Player);

        // Two first spears from the load and one from the landing.
        Assert.Equal(3, announced.Count);
        Assert.Same(landed, announced[2].Spear);
        Assert.All(announced, static a => Assert.True(a.Held));
        Assert.All(announced, static a => AssertNear(a.Hands - new Vector3(0f, 0f, 5f), a.At, "spawn point"));
        Assert.Equal(rig.Characters.SpawnedCharacters, announced.Take(2).Select(static a => a.Spear.Character));
    }

    /// <summary>
    /// The loss starts at 6, so a dummy made from 6 or more units keeps at least 5: 6 gives 5, 7
    /// gives 6, while 5 and 3 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(SpearType.Dummy, 6, 5)]
    [InlineData(SpearType.Dummy, 7, 6)]
    [InlineData(SpearType.Dummy, 5, 5)]
    [InlineData(SpearType.Dummy, 3, 3)]
    [InlineData(SpearType.Normal, 6, 6)]
    [InlineData(SpearType.Normal, 3, 3)]
    public void A_dummy_spear_of_6_units_or_more_loses_one_and_a_normal_spear_keeps_them_all(SpearType type, int requested, int made)
    {
        rig.Load(Level(Racers(), Platform()));

        // Sent straight to the spawner's event, so the requested length comes from the test and
        // not from the spear the player holds.
        EventManager.Send(SpearSpawnRequestedEvent.Create(rig.Player, requested, type));

        var spear = (TestSpear)rig.Player.Spear!;
        Assert.Equal((type, made), (spear.SpearType, spear.InitializedUnits));
    }

    [Fact]
    public void A_removal_request_takes_a_normal_spear_back_to_the_pool_at_once()
    {
        rig.Load(Level(Racers(), Platform()));
        // Taken before the landing, which puts another spear in the player's hands.
        var old = (TestSpear)rig.Player.Spear!;

        rig.Land(rig.Player);

        Assert.Equal(1, old.DeInitializations);
        Assert.False(game.Runtime.Pools.IsSpawned(old.SceneObject));
        Assert.DoesNotContain(old, rig.Spears.SpawnedSpears);
        // What remains is the AI's first spear and the player's new one.
        Assert.Equal(2, rig.Spears.SpawnedSpears.Count);
    }

    [Fact]
    public void A_dummy_spear_ignores_its_removal_request_and_goes_4_s_after_it_was_made()
    {
        rig.Load(Level(Racers(), Platform()));
        var dummy = rig.Land(rig.Player, SpearType.Dummy);

        // Frames advances 0.1 s a step here. The request comes at 1 s and the check at 3.9 s,
        // still short of the 4 s; the two further frames reach 4.1 s. The time thus runs from the
        // making of the dummy, not from the request.
        game.Frames(10);
        EventManager.Send(SpearDespawnRequestedEvent.Create(dummy));
        game.Frames(29);

        Assert.Equal(0, dummy.DeInitializations);
        Assert.Contains(dummy, rig.Spears.SpawnedSpears);
        Assert.True(game.Runtime.Pools.IsSpawned(dummy.SceneObject));

        game.Frames(2);

        Assert.Equal(1, dummy.DeInitializations);
        Assert.DoesNotContain(dummy, rig.Spears.SpawnedSpears);
        Assert.False(game.Runtime.Pools.IsSpawned(dummy.SceneObject));
    }

    [Fact]
    public void Teardown_within_4_s_of_a_dummy_removes_it_at_once_and_cancels_its_timed_removal()
    {
        rig.Load(Level(Racers(), Platform()));
        var dummy = rig.Land(rig.Player, SpearType.Dummy);
        game.Frames(10);

        rig.Unload();

        Assert.Equal(1, dummy.DeInitializations);
        Assert.False(game.Runtime.Pools.IsSpawned(dummy.SceneObject));
        Assert.Empty(rig.Spears.SpawnedSpears);
        // The spear spawner keeps its own list of characters, which has to be emptied as well.
        Assert.Empty(rig.Spears.SpawnedCharacters);

        rig.Load(Level(Racers(), Platform()));
        var reused = rig.Land(rig.Player, SpearType.Dummy);
        // The pool hands out the same object again, and that gives the test its force: a timer
        // left from the first life would now hit this second one.
        Assert.Same(dummy, reused);
        // That is 4.5 s after the first dummy was made but only 3.5 s after the second, so only a
        // leftover timer could remove it by now.
        game.Frames(35);

        Assert.True(game.Runtime.Pools.IsSpawned(reused.SceneObject), "the first dummy's removal still ran");
        // The one count is from the teardown above.
        Assert.Equal(1, reused.DeInitializations);
    }

    [Fact]
    public void A_request_for_a_spear_type_without_a_template_is_ignored()
    {
        // The load still works without this template, since first spears are normal ones.
        rig.Spears.Spears.Remove(SpearType.Dummy);
        rig.Load(Level(Racers(), Platform()));
        var held = rig.Player.Spear;
        var announced = 0;
        // Registered after the load, so the first spears don't count.
        EventManager.RegisterHandler<SpearSpawnedEvent>(_ => announced++);

        EventManager.Send(SpearSpawnRequestedEvent.Create(rig.Player, 5, SpearType.Dummy));

        Assert.Same(held, rig.Player.Spear);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void The_character_spawner_passes_a_spear_request_on_to_the_spear_spawner()
    {
        rig.Load(Level(Racers(), Platform()));

        rig.Characters.RequestSpear(SpearType.Dummy, rig.Ai, 8);

        // The 8 units become 7 because the spear spawner takes one off a dummy this long.
        Assert.Equal((SpearType.Dummy, 7), (rig.Ai.Spear!.SpearType, ((TestSpear)rig.Ai.Spear).InitializedUnits));
    }

    [Fact]
    public void Teardown_de_initializes_every_character_and_spear_and_returns_them_to_the_pool()
    {
        rig.Load(Level(Racers(), Platform()));
        // Copied into arrays because the unload empties the spawners' lists.
        var characters = rig.Characters.SpawnedCharacters.Cast<TestCharacter>().ToArray();
        var spears = rig.Spears.SpawnedSpears.Cast<TestSpear>().ToArray();

        rig.Unload();

        Assert.All(characters, static c => Assert.Equal(["initialize", "deinitialize"], c.Journal));
        Assert.All(spears, static s => Assert.Equal(1, s.DeInitializations));
        Assert.Empty(rig.Characters.SpawnedCharacters);
        Assert.Empty(rig.Matcher.Characters);
        Assert.Empty(rig.Matcher.Platforms);
        // Counts the whole pool, so it would also catch an object that no spawner's list holds any
        // more.
        Assert.Equal(0, game.Runtime.Pools.SpawnedCount);
    }

    /// <summary>
    /// Compares by distance, as positions come out of float sums, and names the checked thing in
    /// the message.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
}
