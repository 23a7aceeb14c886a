/*
 * Loads the shipped levels through GameSceneRig and compares what was spawned with the records in
 * the level data: the racers, the elements on the column and the use of the pools. The level tests
 * take an id, look the level up and load it before they read anything from the rig. AssertHeights
 * and AssertNear do the comparing, with CLOSE as their tolerance and the level's id in the
 * message. The pool test instead loads and unloads the levels one after another in a single rig,
 * because it is about what stays parked between loads.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using Pikerise.Engine.Physics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Course;

/// <summary>Every shipped level loaded into the real game scene with the real templates: the course the level file describes, with both racers on it.</summary>
public sealed class ShippedLevelLoadTests : IDisposable
{
    /// <summary>
    /// Tolerance in world units for positions that went through scaling and float sums.
    /// </summary>
    private const float CLOSE = 1e-3f;

    /// <summary>How far before the face a collider may end and still stand on it: the darts' gap and their depth.</summary>
    private const float ON_THE_FACE = 0.2f;

    private readonly GameSceneRig rig = new();

    /// <summary>
    /// The ids alone are passed as theory data, so each case is named by its level and fetches the
    /// data itself.
    /// </summary>
    public static TheoryData<string> LevelIds => [.. GameSceneRig.ShippedLevels.Select(static l => l.ID)];

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void The_racers_hang_in_their_own_lanes_at_their_start_heights_holding_their_first_spears(string id)
    {
        var level = GameSceneRig.Shipped(id);
        rig.Load(level);
        var model = rig.Platforms.SpawnedPlatforms[0].ModelParentTransform;

        Assert.Equal(level.CharacterData.Count, rig.Characters.SpawnedCharacters.Count);
        // Characters are matched to records by index, so they must be spawned in the order of the
        // level's list.
        for (var i = 0; i < level.CharacterData.Count; i++)
        {
            var record = level.CharacterData[i];
            var character = rig.Characters.SpawnedCharacters[i];
            var lane = record.IsAI ? -CourseGeometry.LANE_X : CourseGeometry.LANE_X;
            // The percent is a fraction of the column's height, measured from the model's foot:
            // 0.25 on a column 40 high standing at 0 gives 10.
            var height = (record.Percent * model.LocalScale.Y) + model.LocalPosition.Y;
            AssertNear(new Vector3(lane, height, CourseGeometry.HANG_Z), character.Transform.Position, $"{id}: racer {i}");
            Assert.Equal((record.IsAI, record.InitialSpearUnits), (character.IsAI, character.Spear!.LengthController!.CurrentUnitCount));
        }

        // The loop above checks the IsAI flag; these check that the two racers also have the right
        // types.
        Assert.IsType<Player>(rig.Player);
        Assert.IsType<AI>(rig.Ai);
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_element_of_the_level_file_stands_at_its_height_on_the_face_within_the_column(string id)
    {
        var level = GameSceneRig.Shipped(id);
        rig.Load(level);
        var platform = level.PlatformData[0];
        var height = platform.TransformData.Scale.Y;

        // The heights are taken as percent times column height with no offset added, so this holds
        // for a column whose foot is at y 0.
        AssertHeights(platform.DartGroupData.Select(static d => d.Percent), rig.All<DartGroup>().Select(static d => d.Transform.Position.Y), height, $"{id}: darts");
        AssertHeights(platform.PaintBucketGroupData.Select(static p => p.Percent), rig.All<PaintBucketGroup>().Select(static p => p.Transform.Position.Y), height, $"{id}: paint buckets");
        AssertHeights(platform.BallBucketGroupData.Select(static b => b.Percent), rig.All<BallBucketGroup>().Select(static b => b.Transform.Position.Y), height, $"{id}: ball buckets");
        AssertHeights(platform.FloorData.Select(static f => f.Percent), rig.All<Floor>().Select(static f => f.Transform.Position.Y), height, $"{id}: floors");
        AssertHeights(platform.InsulatorData.Select(static i => i.Percent), rig.All<Insulator>().Select(static i => i.Transform.Position.Y), height, $"{id}: insulators");
        // The finish line has no record here: exactly one is expected, at the full height of the
        // column.
        AssertHeights([1f], rig.All<FinishLine>().Select(static f => f.Transform.Position.Y), height, $"{id}: finish line");

        // Colliders take their world bounds from a physics step.
        rig.Game.Frames(1, 0.02);
        // Single throws unless there is exactly one platform handler, so the bounds below cannot
        // come from a second column.
        var face = rig.All<PlatformColliderHandler>().Single().GetComponent<Collider>()!;
        // The face looks towards negative z, so the smallest z of its bounds is the front.
        var faceZ = face.BoundsMin.Z;
        foreach (var element in rig.All<BaseDesignElementColliderHandler>().Where(static h => h is not PlatformColliderHandler))
        {
            var collider = element.GetComponent<Collider>()!;
            var where = $"{id}: {element.Name} from {collider.BoundsMin} to {collider.BoundsMax}";
            // The collider's depth must overlap the stretch from 0.2 before the face to the face
            // itself. With the face at -0.4 it must reach at least -0.6 and may not begin deeper
            // than -0.4.
            Assert.True(collider.BoundsMax.Z >= faceZ - ON_THE_FACE && collider.BoundsMin.Z <= faceZ, $"{where} is not on the face at z {faceZ}");
            // An overlap in x is enough: an element may stand out past the column's sides but may
            // not hang wholly beside it.
            Assert.True(collider.BoundsMax.X > face.BoundsMin.X && collider.BoundsMin.X < face.BoundsMax.X, $"{where} is beside the column");
            // A floor's ledge hangs below its height and the finish line's volume reaches above the top; each still meets the column.
            Assert.True(collider.BoundsMax.Y >= face.BoundsMin.Y - CLOSE && collider.BoundsMin.Y < face.BoundsMax.Y, $"{where} is outside the column's height");
        }
    }

    [Fact]
    public void Unloading_returns_every_pooled_object_and_reloading_makes_none_new()
    {
        var pools = rig.Game.Runtime.Pools;
        var parked = new List<int>();
        // The levels are gone through twice in the same rig, so that the second round finds what
        // the first left in the pools.
        foreach (var level in GameSceneRig.ShippedLevels.Concat(GameSceneRig.ShippedLevels))
        {
            rig.Load(level);
            // Without this, a load that spawned nothing would pass the zero count below.
            Assert.True(pools.SpawnedCount > 0, $"{level.ID} spawned nothing");
            rig.Content.Unload();
            rig.Game.Frames(1, 0.02);
            Assert.Equal(0, pools.SpawnedCount);
            // The total parked after each unload. It grows when a load had to make new objects, as
            // these are parked too once they come back.
            parked.Add(pools.ParkedTotal);
        }

        // The first round makes what the largest level needs; the second finds it all parked.
        var firstRound = parked[GameSceneRig.ShippedLevels.Count - 1];
        // With three levels, entry 2 ends the first round and entries 3 to 5 must equal it. A
        // larger number means that a reload made new objects although parked ones were there.
        Assert.All(parked.Skip(GameSceneRig.ShippedLevels.Count), p => Assert.Equal(firstRound, p));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Both sides are sorted before they are compared, so neither the file's order nor the order of
    /// spawning matters, and two elements at one height must both be there.
    /// </summary>
    private static void AssertHeights(IEnumerable<float> percents, IEnumerable<float> heights, float columnHeight, string what)
    {
        var expected = percents.Select(p => p * columnHeight).Order().ToList();
        var actual = heights.Order().ToList();
        // The counts are compared first, since the loop below indexes both lists by the expected
        // count.
        Assert.True(expected.Count == actual.Count, $"{what}: {actual.Count} spawned for {expected.Count} records");
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(MathF.Abs(expected[i] - actual[i]) < CLOSE, $"{what}: one at {actual[i]} where the file puts {expected[i]}");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < CLOSE, $"{what} is at {actual}, not {expected}");
}
