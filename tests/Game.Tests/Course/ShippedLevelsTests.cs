/*
 * Checks the shipped level list against the measures of the course templates, so a level whose
 * elements overlap or crowd the start fails here. The list is read once into Levels; LevelIds
 * turns it into one test case per level, and Level finds each again by its id. Positions are
 * stored as a Percent of the column's height, so the tests multiply them by Scale.Y before
 * comparing them. Spans does this for darts, buckets and insulators, and the spacing test walks
 * its result from the bottom up.
 */
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.Levels;
using Pikerise.Engine.Content;

namespace Pikerise.Game.Tests.Course;

/// <summary>The shipped levels are laid out for the course's templates: every kind of element on a standard column, none on top of another, harder down the list.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>Room left between two elements, so a spear can stick in the face between them.</summary>
    private const float GAP = 0.2f;

    /// <summary>Room above the racers' start that no element takes, where they first hold on.</summary>
    private const float START_ROOM = 0.5f;

    /// <summary>
    /// Only LevelData entries get in, and the tests count level numbers from 1 along this list. A
    /// null from Read throws in this initialiser and fails the tests that touch the class.
    /// </summary>
    private static readonly IReadOnlyList<LevelData> Levels = [.. LevelsContent.Read(ContentFolder.Shipped, new ContentProblems())!.Levels.OfType<LevelData>()];

    /// <summary>
    /// A platform can satisfy several of these at once: an active 3 on the right with an active -2
    /// on the left is both helping and costly. A number of 0 is neither.
    /// </summary>
    private static readonly Dictionary<string, Func<PlatformData, bool>> Kinds = new()
    {
        ["helping darts"] = static p => p.DartGroupData.Any(static d => d.RightDart is { IsActive: true, InsideNumber: > 0 }),
        ["costly darts"] = static p => p.DartGroupData.Any(static d => d.LeftDart is { IsActive: true, InsideNumber: < 0 } || d.RightDart is { IsActive: true, InsideNumber: < 0 }),
        ["insulators"] = static p => p.InsulatorData.Count > 0,
        ["paint buckets"] = static p => p.PaintBucketGroupData.Count > 0,
        ["ball buckets"] = static p => p.BallBucketGroupData.Count > 0,
    };

    public static TheoryData<string> LevelIds => [.. Levels.Select(static l => l.ID)];

    [Fact]
    public void The_campaign_holds_twenty_levels_after_a_bonus_level_the_loop_never_reaches()
    {
        // Read again without the type filter, because Levels would hide an entry of the wrong
        // type.
        var all = LevelsContent.Read(ContentFolder.Shipped, new ContentProblems())!.Levels;

        Assert.IsType<BonusLevelData>(all[0]);
        Assert.True(all.Skip(1).Count(static l => l is LevelData) >= 20, $"{all.Count - 1} levels after the bonus");
        Assert.All(all.Skip(1), static l => Assert.IsType<LevelData>(l));
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void A_level_climbs_one_standard_column_above_a_floor_with_a_helping_dart_in_the_player_s_lane(string id)
    {
        // Exactly one platform is allowed, which is why the other tests can read PlatformData[0].
        var platform = Assert.Single(Level(id).PlatformData);
        var scale = platform.TransformData.Scale;

        Assert.Equal((CourseGeometry.COLUMN_WIDTH, CourseGeometry.COLUMN_DEPTH), (scale.X, scale.Z));
        Assert.NotEmpty(platform.FloorData);
        Assert.Contains(platform.DartGroupData, static d => d.RightDart is { IsActive: true, InsideNumber: > 0 });
    }

    /// <summary>The campaign teaches one thing at a time: each kind first shows on its own level, which brings nothing else new.</summary>
    [Theory]
    [InlineData("helping darts", 1)]
    [InlineData("costly darts", 3)]
    [InlineData("insulators", 4)]
    [InlineData("paint buckets", 5)]
    [InlineData("ball buckets", 6)]
    public void Each_kind_of_element_is_introduced_on_a_level_of_its_own(string kind, int level)
    {
        // FindIndex gives -1 for a kind that no level has; adding 1 turns that into 0, which
        // matches none of the expected levels, and turns the first level into 1.
        var firsts = Kinds.ToDictionary(static k => k.Key, static k => Levels.ToList().FindIndex(l => k.Value(l.PlatformData[0])) + 1);

        Assert.Equal(level, firsts[kind]);
        // Two kinds first seen on the same level fail here, even where the check above passes.
        Assert.Single(firsts, first => first.Value == level);
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void A_level_s_elements_stand_apart_between_the_racers_start_and_the_finish_band_with_the_floors_below_the_start(string id)
    {
        var level = Level(id);
        var platform = level.PlatformData[0];
        var height = platform.TransformData.Scale.Y;
        var start = level.CharacterData.Max(static c => c.Percent) * height;
        var spans = Spans(platform, height).OrderBy(static s => s.Bottom).ToList();
        // Added after the sort, so it stays last: an element reaching into the band gives a
        // negative distance and fails. It also keeps spans[0] present on a platform without
        // elements.
        spans.Add(("finish band", height - FinishLineTemplate.BAND_HEIGHT, height));

        Assert.All(platform.FloorData, f => Assert.True(f.Percent * height < start, $"a floor at {f.Percent * height} is above the start at {start}"));
        Assert.True(spans[0].Bottom > start + START_ROOM, $"the {spans[0].Name} at {spans[0].Bottom} crowds the start at {start}");
        for (var i = 1; i < spans.Count; i++)
        {
            // Comparing neighbours is enough, because the spans are ordered by Bottom and each
            // must clear the one before it.
            Assert.True(spans[i].Bottom - spans[i - 1].Top >= GAP, $"the {spans[i - 1].Name} up to {spans[i - 1].Top} and the {spans[i].Name} from {spans[i].Bottom} touch");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void A_level_s_insulators_reach_across_both_lanes_and_stand_out_of_the_face(string id)
    {
        foreach (var insulator in Level(id).PlatformData[0].InsulatorData)
        {
            var scale = insulator.TransformData.Scale;
            Assert.True(scale.X / 2f >= CourseGeometry.LANE_X + 0.3f, $"an insulator {scale.X} wide misses the lanes");
            // FACE_Z is negated to give the face's distance from the column's centre, which half
            // the insulator's depth has to exceed.
            Assert.True(scale.Z / 2f > -CourseGeometry.FACE_Z, $"an insulator {scale.Z} deep hides in the column");
        }
    }

    [Fact]
    public void Down_the_list_the_columns_grow()
    {
        var heights = Levels.Select(static l => l.PlatformData[0].TransformData.Scale.Y).ToArray();

        // Equal neighbours pass here, so 5, 5, 7 is in order; the next check asks that the last
        // column be taller than the first.
        Assert.Equal(heights.Order(), heights);
        Assert.True(heights[^1] > heights[0]);
    }

    /// <summary>
    /// Single throws on a missing or a repeated id, so two levels can't share one unnoticed.
    /// </summary>
    private static LevelData Level(string id) => Levels.Single(l => l.ID == id);

    /// <summary>Each element's reach up and down the face, from the templates' measures.</summary>
    private static IEnumerable<(string Name, float Bottom, float Top)> Spans(PlatformData platform, float height)
    {
        var button = PressButtonTemplate.HOUSING_RADIUS;
        var dart = DartBoardMesh.RADIUS + 0.05f;
        var paintTop = PaintBucketPairTemplate.BUCKET_Y + (PaintBucketPairTemplate.BUCKET_HEIGHT / 2f);
        // A whole ball's diameter is added above the bucket, so balls lying on top keep their
        // room.
        var ballTop = BallBucketPairTemplate.BUCKET_Y + (BallBucketPairTemplate.BUCKET_HEIGHT / 2f) + (2f * BallBucketPairTemplate.BALL_RADIUS);
        foreach (var d in platform.DartGroupData)
        {
            yield return ("first-climb", (d.Percent * height) - dart, (d.Percent * height) + dart);
        }

        foreach (var p in platform.PaintBucketGroupData)
        {
            yield return ("paint buckets", (p.Percent * height) - button, (p.Percent * height) + paintTop);
        }

        foreach (var b in platform.BallBucketGroupData)
        {
            yield return ("ball buckets", (b.Percent * height) - button, (b.Percent * height) + ballTop);
        }

        foreach (var i in platform.InsulatorData)
        {
            var half = i.TransformData.Scale.Y / 2f;
            yield return ("insulator", (i.Percent * height) - half, (i.Percent * height) + half);
        }
    }
}
