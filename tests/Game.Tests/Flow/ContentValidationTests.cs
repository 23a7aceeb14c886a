/*
 * Checks that GameContent accepts the shipped content, words each fault exactly, and keeps one
 * level list for a session. The damaging tests edit, overwrite or delete files in a ContentCopy
 * and then validate its root. A problem reads as the file, then the field path with indexes from
 * zero, then the fault. The later tests go through Load, ReadForSessions and Use, and compare
 * instances of LevelList to tell a kept list from a new reading. They also point
 * ContentFolder.Root at the copy, so that a reading made on demand finds the same files.
 */
using System.Text.Json.Nodes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Levels;
using Pikerise.Engine.Content;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class ContentValidationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so damage done to
    /// this copy does not reach the next one.
    /// </summary>
    private readonly ContentCopy content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_shipped_content_passes_and_reads_into_the_level_list()
    {
        Assert.Empty(GameContent.Validate(ContentFolder.Shipped));

        var levels = LevelsContent.Read(ContentFolder.Shipped, new ContentProblems())!;
        Assert.True(levels.Levels.Count >= LevelsContent.MINIMUM_LEVELS);
        Assert.Contains(levels.Levels, static l => l is BonusLevelData);
        // Other tests rely on this order: entry 0 is the bonus level, which has no file, and entry
        // 1 is first-climb.
        Assert.IsType<BonusLevelData>(levels.Levels[0]);
        var darts = Assert.IsType<LevelData>(levels.Levels[1]);
        Assert.Single(darts.CharacterData, static c => !c.IsAI);
        Assert.False(darts.PlatformData[0].DartGroupData[1].LeftDart.IsActive);
        // The file only names a paint container; the reading must have resolved that name to its
        // material and particle.
        var paint = levels.Levels.OfType<LevelData>().SelectMany(static l => l.PlatformData).SelectMany(static p => p.PaintBucketGroupData).First().LeftPaintBucket.MaterialContainer;
        Assert.Equal("PaintPink", paint.Material.Name);
        Assert.Equal("PaintPourPink", paint.Particle);
    }

    /// <summary>
    /// Each row breaks one thing and gives the whole message. Enum parsing in .NET accepts "1" and
    /// "Normal, Dummy", so the spearType rows make sure that only a single plain name passes. Spear
    /// rows count the best and worst route: 10 + 7 = 17 is over 16, and 1 - 3 = -2 is under 1.
    /// Entry 3 of gameStates is GamePausedState; removing it reports it missing, while misnaming it
    /// must report just the unknown class. A JsonNode can have only one parent, hence DeepClone
    /// where an existing node is placed again.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BadFiles => new()
    {
        { "levels/first-climb.json", static j => j["characterData"]![0]!["colour"] = 1, "levels/first-climb.json: characterData[0].colour: unknown field" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!.AsObject().Remove("floorData"), "levels/first-climb.json: platformData[0].floorData: missing field" },
        { "levels/first-climb.json", static j => j["characterData"]![1]!["initialSpearUnits"] = "three", "levels/first-climb.json: characterData[1].initialSpearUnits: expected a whole number, found a string" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!["transformData"]!["scale"] = new JsonArray(1, 2), "levels/first-climb.json: platformData[0].transformData.scale: expected three numbers, found 2" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!["dartGroupData"]![1]!["percent"] = 1.2, "levels/first-climb.json: platformData[0].dartGroupData[1].percent: percent 1.2 is outside 0 to 1" },
        { "levels/insulator.json", static j => j["platformData"]![0]!["insulatorData"]![0]!["percent"] = -0.1, "levels/insulator.json: platformData[0].insulatorData[0].percent: percent -0.1 is outside 0 to 1" },
        { "levels/first-climb.json", static j => j["characterData"]![1]!["isAI"] = false, "levels/first-climb.json: characterData: exactly one character with isAI false is needed, found 2" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["isAI"] = true, "levels/first-climb.json: characterData: exactly one character with isAI false is needed, found 0" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["material"] = "Plaid", "levels/first-climb.json: characterData[0].material: unknown material 'Plaid'" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["spearMaterials"]![0] = "Plaid", "levels/first-climb.json: characterData[0].spearMaterials[0]: unknown material 'Plaid'" },
        { "levels/paint.json", static j => j["platformData"]![0]!["paintBucketGroupData"]![0]!["rightPaintBucket"]!["materialContainer"] = "Tar", "levels/paint.json: platformData[0].paintBucketGroupData[0].rightPaintBucket.materialContainer: unknown paint container 'Tar'" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["initialSpearUnits"] = 0, "levels/first-climb.json: characterData[0].initialSpearUnits: a spear has at least 1 unit, found 0" },
        { "levels/insulator.json", static j => j["characterData"]![1]!["initialSpearUnits"] = 17, "levels/insulator.json: characterData[1].initialSpearUnits: a spear has at most 16 units, found 17" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["initialSpearUnits"] = 10, "levels/first-climb.json: characterData[0].initialSpearUnits: the darts can take this spear to 17 units, 10 and up to +7; a spear has at most 16" },
        { "levels/red-darts.json", static j => j["characterData"]![1]!["initialSpearUnits"] = 1, "levels/red-darts.json: characterData[1].initialSpearUnits: the darts can take this spear to -2 units, 1 and down to -3; a spear has at least 1" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["spearMaterials"] = new JsonArray(), "levels/first-climb.json: characterData[0].spearMaterials: a spear needs at least one material" },
        { "levels/first-climb.json", static j => j["characterData"]![1]!["imitationSpearMaterials"] = new JsonArray(), "levels/first-climb.json: characterData[1].imitationSpearMaterials: a spear needs at least one material" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["spearType"] = "1", "levels/first-climb.json: characterData[0].spearType: expected Normal or Dummy, found '1'" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["spearType"] = string.Empty, "levels/first-climb.json: characterData[0].spearType: expected Normal or Dummy, found ''" },
        { "levels/first-climb.json", static j => j["characterData"]![0]!["spearType"] = "Normal, Dummy", "levels/first-climb.json: characterData[0].spearType: expected Normal or Dummy, found 'Normal, Dummy'" },
        { "levels/paint.json", static j => j["characterData"]!.AsArray().RemoveAt(1), "levels/paint.json: characterData: a level with paint or ball buckets needs at least 2 characters, found 1" },
        { "levels/first-climb.json", static j => { j["characterData"]!.AsArray().RemoveAt(1); j["platformData"]![0]!["ballBucketGroupData"] = BallBuckets(0.5); }, "levels/first-climb.json: characterData: a level with paint or ball buckets needs at least 2 characters, found 1" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!["ballBucketGroupData"] = BallBuckets(1.5), "levels/first-climb.json: platformData[0].ballBucketGroupData[0].percent: percent 1.5 is outside 0 to 1" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!["ballBucketGroupData"] = BallBuckets(0.5, "Tar"), "levels/first-climb.json: platformData[0].ballBucketGroupData[0].leftBucket.materialContainer: unknown paint container 'Tar'" },
        { "levels/paint.json", static j => j["platformData"]![0]!["paintBucketGroupData"]![0]!["percent"] = -0.2, "levels/paint.json: platformData[0].paintBucketGroupData[0].percent: percent -0.2 is outside 0 to 1" },
        { "levels/first-climb.json", static j => j["characterData"]![1]!["percent"] = 1.5, "levels/first-climb.json: characterData[1].percent: percent 1.5 is outside 0 to 1" },
        { "levels/first-climb.json", static j => j["platformData"]![0]!["dartGroupData"]![0]!["rightDart"]!["material"] = "Plaid", "levels/first-climb.json: platformData[0].dartGroupData[0].rightDart.material: unknown material 'Plaid'" },
        { "levels/first-climb.json", static j => j["characterData"]![1]!["imitationSpearMaterials"]![0] = "Plaid", "levels/first-climb.json: characterData[1].imitationSpearMaterials[0]: unknown material 'Plaid'" },
        { "levels.json", static j => j["levels"] = new JsonArray(j["levels"]![0]!.DeepClone()), "levels.json: levels: at least 2 levels are needed, found 1" },
        { "levels.json", static j => j["levels"]![1]!["file"] = "../darts.json", "levels.json: levels[1].file: the path '../darts.json' leaves the content folder" },
        { "levels.json", static j => j["levels"]![0]!["levelControllerType"] = "System.IO.File", "levels.json: levels[0].levelControllerType: unknown level controller class 'System.IO.File'" },
        { "levels.json", static j => j["levels"]![0]!["file"] = "levels/first-climb.json", "levels.json: levels[0].file: a bonus level has no file" },
        { "levels.json", static j => j["levels"]![2]!["id"] = "first-climb", "levels.json: levels[2].id: a second level with the id 'first-climb'" },
        { "palette.json", static j => j["paintContainers"]![0]!["material"] = "Plaid", "palette.json: paintContainers[0].material: unknown material 'Plaid'" },
        { "palette.json", static j => j["materials"]![0]!["alpha"] = 2, "palette.json: materials[0].alpha: percent 2 is outside 0 to 1" },
        { "game-states.json", static j => j["gameStates"]!.AsArray().RemoveAt(3), "game-states.json: gameStates: no GamePausedState is listed" },
        { "game-states.json", static j => j["gameStates"]![3]!["state"] = "System.IO.File", "game-states.json: gameStates[3].state: unknown state class 'System.IO.File'" },
        { "game-states.json", static j => j["gameStates"]!.AsArray().Add(j["gameStates"]![0]!.DeepClone()), "game-states.json: gameStates[6]: a second GameInitialState state; each state class is listed once" },
        { "game-states.json", static j => j["useHistoryForInitialState"] = 0, "game-states.json: useHistoryForInitialState: expected true or false, found the number 0" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Each_problem_is_reported_once_naming_its_file_and_field(string file, Action<JsonNode> damage, string expected)
    {
        content.Damage(file, damage);

        // Comparing the whole list pins the count as well as the wording, so a fault that sets off
        // a second message, in its own file or in one that refers to it, fails the row.
        Assert.Equal([expected], GameContent.Validate(content.Root).Select(static p => p.ToString()));
    }

    /// <summary>A dart gives one of its two numbers once, and a hidden dart none, so only the best and the worst route must stay from 1 to 16 units.</summary>
    public static TheoryData<string, Action<JsonNode>> RoutesWithinTheSpearsRange => new()
    {
        { "the shipped darts", static _ => { } },
        { "a start whose lane that gains most ends on 16 units", static j => j["characterData"]![0]!["initialSpearUnits"] = 7 },
        { "two lanes that each stay in range though their losses together would not", static j => j["characterData"]![1]!["initialSpearUnits"] = 4 },
        { "a hidden dart whose number would take every spear below 1", static j => j["platformData"]![0]!["dartGroupData"]![1]!["leftDart"] = HiddenDart(-40) },
    };

    /// <summary>
    /// In red-darts the first racer can gain 9 at most, so a start of 7 ends on exactly 16, and the
    /// second can lose 3, so a start of 4 ends on exactly 1; both limits are allowed. The hidden
    /// dart's -40 would sink any spear of up to 16 units, so the row passes only if inactive darts
    /// are left out of the sum.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoutesWithinTheSpearsRange))]
    public void Darts_that_keep_every_route_within_the_spears_range_are_legal(string route, Action<JsonNode> change)
    {
        content.Damage("levels/red-darts.json", change);

        var problems = GameContent.Validate(content.Root);

        // The route describes the row and plays no part in the check; it goes into the failure
        // text together with the problems, which a plain check for an empty list would not name.
        Assert.True(problems.Count == 0, $"{route}: {string.Join("; ", problems)}");
    }

    [Fact]
    public void A_level_of_one_racer_without_buckets_is_legal()
    {
        content.Damage("levels/first-climb.json", static j =>
        {
            // Index 1 is the opponent. Removing index 0 would leave no character with isAI false,
            // which is a problem of its own.
            j["characterData"]!.AsArray().RemoveAt(1);
            // Paint and ball buckets need at least two characters, so both lists are emptied
            // whatever the level holds.
            j["platformData"]![0]!["paintBucketGroupData"] = new JsonArray();
            j["platformData"]![0]!["ballBucketGroupData"] = new JsonArray();
        });

        Assert.Empty(GameContent.Validate(content.Root));
    }

    /// <summary>
    /// A floor may lie beyond the ends of the platform, so its percent is not held to 0 to 1. An
    /// insulator in the same file is: its -0.1 is reported, while the floor's -0.5 passes.
    /// </summary>
    [Fact]
    public void A_floor_outside_the_platform_is_legal()
    {
        content.Damage("levels/insulator.json", static j => j["platformData"]![0]!["floorData"]![0]!["percent"] = -0.5);

        Assert.Empty(GameContent.Validate(content.Root));
    }

    /// <summary>
    /// The bad percent of the first character must not stop the check before it reaches the second
    /// one's material, so a content author sees both faults in one run. Any problem at all makes
    /// Read return null instead of a partial list.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_reported_and_nothing_is_loaded()
    {
        content.Damage("levels/first-climb.json", static j =>
        {
            j["characterData"]![0]!["percent"] = 3;
            j["characterData"]![1]!["material"] = "Plaid";
        });

        var problems = new ContentProblems();

        Assert.Null(LevelsContent.Read(content.Root, problems));
        Assert.Equal(2, problems.All.Count);
    }

    [Theory]
    [InlineData("levels.json", "levels.json: not valid JSON")]
    [InlineData("levels/first-climb.json", "levels/first-climb.json: not valid JSON")]
    public void A_malformed_file_is_one_problem(string file, string expectedStart)
    {
        // The text breaks off inside an array, so it fails to parse whichever file it replaces.
        content.Write(file, "{ \"levels\": [");

        var problem = Assert.Single(GameContent.Validate(content.Root));

        // Only the start is compared, which leaves the detail after it free. Single above still
        // demands that an unreadable file sets off no further problems, even when it is the level
        // list itself.
        Assert.StartsWith(expectedStart, problem.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_problem_naming_it()
    {
        content.Delete("palette.json");

        // Contains asks only that this problem is among those found, so others that follow from
        // the lost palette would not fail the test.
        Assert.Contains(GameContent.Validate(content.Root), static p => p.ToString() == "palette.json: the file does not exist");
    }

    /// <summary>
    /// A missing folder is caught as a whole, by its full path, instead of as one missing file
    /// after another. Validate and Load must report it alike.
    /// </summary>
    [Fact]
    public void A_missing_folder_is_one_problem_naming_it_and_loads_nothing()
    {
        using var game = new GameFixture();
        var missing = Path.Combine(content.Root, "no-such-folder");

        Assert.Equal([$"{missing}: the content folder does not exist"], GameContent.Validate(missing).Select(static p => p.ToString()));
        Assert.Equal([$"{missing}: the content folder does not exist"], GameContent.Load(missing).Select(static p => p.ToString()));
    }

    /// <summary>
    /// A sound reading is kept, so Load reports nothing and LevelList goes on returning one
    /// instance. After a failed Load there is no list to hand out, and reading the property throws
    /// ContentException instead of returning null.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_keeps_the_level_list_for_the_session_and_damaged_content_keeps_none(bool damaged)
    {
        using var game = new GameFixture();
        // LevelList can read by itself when the session holds none, so Root must point at the
        // copy; a sound folder there could hide the damage.
        ContentFolder.Root = content.Root;
        if (damaged)
        {
            content.Damage("levels/first-climb.json", static j => j["characterData"]![0]!["percent"] = 3);
        }

        Assert.Equal(damaged, GameContent.Load(content.Root).Count > 0);
        if (damaged)
        {
            Assert.Throws<ContentException>(static () => GameContent.LevelList);
            return;
        }

        var kept = GameContent.LevelList;
        // With the file gone a second reading would fail, so getting the same instance afterwards
        // proves that the list was kept.
        content.Delete("levels.json");

        Assert.Same(kept, GameContent.LevelList);
        Assert.Equal("first-climb", kept.Levels[1].ID);
    }

    [Fact]
    public void Sessions_that_use_one_reading_share_its_level_list_and_a_new_session_reads_its_own()
    {
        using var game = new GameFixture();
        ContentFolder.Root = content.Root;
        var reading = GameContent.ReadForSessions(content.Root);

        // Use hands the finished reading to the current session, so both the level list and the
        // tuning must be the very instances it holds.
        GameContent.Use(reading);
        Assert.Same(reading.Levels, GameContent.LevelList);
        Assert.Same(reading.Tuning, GameContent.Tuning);

        // The second session gets neither Load nor Use, so LevelList has to read the folder
        // afresh. It must return another instance with the same ids, which shows that the first
        // session's list did not leak into it.
        using var next = new GameFixture();
        ContentFolder.Root = content.Root;
        Assert.NotSame(reading.Levels, GameContent.LevelList);
        Assert.Equal(reading.Levels.Levels.Select(static l => l.ID), GameContent.LevelList.Levels.Select(static l => l.ID));
    }

    /// <summary>
    /// Builds a new array on each call, as a JsonNode cannot be attached to two parents. The
    /// defaults are valid paint containers, so a caller who passes a bad percent or a bad left
    /// container gets one problem and no more.
    /// </summary>
    private static JsonArray BallBuckets(double percent, string leftContainer = "PinkPaint") =>
        [new JsonObject
        {
            ["percent"] = percent,
            ["leftBucket"] = new JsonObject { ["materialContainer"] = leftContainer },
            ["rightBucket"] = new JsonObject { ["materialContainer"] = "YellowPaint" },
        }];

    /// <summary>
    /// The material is a known one and the outside number is 0, so the inside number is the only
    /// thing the route check could object to.
    /// </summary>
    private static JsonObject HiddenDart(int insideNumber) => new()
    {
        ["isActive"] = false,
        ["insideNumber"] = insideNumber,
        ["outsideNumber"] = 0,
        ["material"] = "DartRed",
    };
}
