/*
 * Loads small hand-built levels through a CourseRig and checks where the platform spawners put
 * things in the world. A test builds platform records, calls rig.Load, then reads the spawned
 * objects back from their spawners and compares positions, scales or counts. The expected heights
 * follow from one line, model height times percent plus local base, so a wrong base or a world
 * height in its place shifts them visibly. The last tests cover two platforms in one level, and an
 * unload followed by a second load.
 */
using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>
/// Elements sit at the model parent's local height scale times their percent plus its local
/// height offset, with x and z from its world position. The spawners' object is raised by 3, so
/// the model's local height offset differs from its world height.
/// </summary>
public sealed class PlacementTests : IDisposable
{
    /// <summary>
    /// Any height other than 0 would do. At 0 the model's local and world heights would be equal,
    /// and the tests could not tell which of the two a spawner used.
    /// </summary>
    private static readonly Vector3 SpawnersAt = new(0f, 3f, 0f);
    /// <summary>
    /// The base is 2 - 3 = -1 in local height and the model is 20 high, so percent p lands at 20p -
    /// 1: 0.25 gives 4, 0.5 gives 9 and 1 gives 19. In depth it is 1.5 thick around z 0.25, which
    /// puts the front face at 0.25 - 0.75 = -0.5.
    /// </summary>
    private static readonly TransformData RaisedModel = Model(new Vector3(0.5f, 2f, 0.25f), new Vector3(4f, 20f, 1.5f));

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no level or pool carries
    /// over from one case to the next.
    /// </summary>
    private readonly GameFixture game = new();
    private readonly CourseRig rig;

    /// <summary>
    /// The rig needs the fixture, and a field initializer cannot read another instance field, so it
    /// is built here. The spawners' object is raised before a test loads its level, since the
    /// expected local heights count from its position.
    /// </summary>
    public PlacementTests()
    {
        rig = new CourseRig(game);
        rig.Platforms.Transform.Position = SpawnersAt;
    }

    public void Dispose() => game.Dispose();

    /// <summary>With the model at world (0.5, 2, 0.25) under a root at height 3, its local height offset is -1.</summary>
    public static TheoryData<string, Func<CourseRig, Vector3>, Vector3> Elements => new()
    {
        { "a floor at percent 0 stands at the local height offset", static r => r.Spawner<FloorSpawner>().SpawnedFloors[0].Transform.Position, new Vector3(0.5f, -1f, 0.25f) },
        { "a second floor at 0.3 stands at its own height", static r => r.Spawner<FloorSpawner>().SpawnedFloors[1].Transform.Position, new Vector3(0.5f, 5f, 0.25f) },
        { "an insulator at 0.25", static r => r.Spawner<InsulatorSpawner>().SpawnedInsulators[0].Transform.Position, new Vector3(0.5f, 4f, 0.25f) },
        { "a dart pair at 0.5 hangs 0.1 in front of the front face", static r => r.Spawner<DartSpawner>().SpawnedDartGroups[0].Transform.Position, new Vector3(0.5f, 9f, -0.6f) },
        { "a paint-bucket pair at 0.75 is offset by -0.55 in depth", static r => r.Spawner<PaintBucketSpawner>().SpawnedPaintBucketGroups[0].Transform.Position, new Vector3(0.5f, 14f, -0.3f) },
        { "a ball-bucket pair at 1 is offset by -0.55 in depth", static r => r.Spawner<BallBucketSpawner>().SpawnedBallBucketGroups[0].Transform.Position, new Vector3(0.5f, 19f, -0.3f) },
        { "the finish line sits at percent 1", static r => r.Spawner<FinishLineSpawner>().SpawnedFinishLine!.Transform.Position, new Vector3(0.5f, 19f, 0.25f) },
    };

    /// <summary>
    /// The position is passed as a delegate because the element does not exist until the level is
    /// loaded; the table is built before that. The dart pair shows the depth rule: front face at
    /// -0.5, less 0.1, gives z -0.6. The bucket pairs use 0.25 - 0.55 = -0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Elements))]
    public void An_element_stands_at_its_percent_of_the_model_height(string because, Func<CourseRig, Vector3> position, Vector3 expected)
    {
        rig.Load(Level([], EveryKind(RaisedModel)));

        AssertNear(expected, position(rig), because);
    }

    [Fact]
    public void The_placement_rule_at_percent_0_gives_the_local_height_offset_not_the_world_height()
    {
        rig.Load(Level([], Platform(RaisedModel)));

        var model = rig.Platform().ModelParentTransform;

        // The world height stays 2 while percent 0 answers -1 below, so the two readings cannot be
        // confused.
        Assert.Equal(2f, model.Position.Y, 4);
        AssertNear(new Vector3(0.5f, -1f, 0.25f), rig.Spawner<FloorSpawner>().GetWorldPositionByPercentOnYAxis(0f), "percent 0");
        AssertNear(new Vector3(0.5f, 19f, 0.25f), rig.Spawner<FloorSpawner>().GetWorldPositionByPercentOnYAxis(1f), "percent 1");
    }

    [Fact]
    public void The_platform_model_takes_the_record_position_as_world_and_rotation_and_scale_as_local()
    {
        var turned = RaisedModel with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) };

        rig.Load(Level([], Platform(turned)));

        var model = rig.Platform().ModelParentTransform;
        AssertNear(turned.Position, model.Position, "world position");
        AssertNear(turned.Scale, model.LocalScale, "local scale");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 1 means the same rotation. An unturned model would give cos(0.15), about 0.989, and
        // fail.
        Assert.True(Quaternion.Dot(turned.Rotation, model.LocalRotation) > 0.9999f, $"local rotation {model.LocalRotation}");
    }

    [Fact]
    public void An_insulator_keeps_the_scale_of_its_record_and_ignores_its_position_and_rotation()
    {
        // Position and rotation are far from what the test expects, so either of them leaking into
        // the insulator would show at once.
        var record = new TransformData(new Vector3(9f, 9f, 9f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), new Vector3(1.2f, 0.8f, 0.2f));
        // A second scale proves that each insulator takes the scale of its own record, in the
        // order of the records.
        var other = record with { Scale = new Vector3(2f, 0.5f, 0.3f) };

        rig.Load(Level([], Platform(insulators: [new InsulatorData(record, 0.25f), new InsulatorData(other, 0.5f)])));

        var insulators = rig.Spawner<InsulatorSpawner>().SpawnedInsulators;
        AssertNear(record.Scale, insulators[0].Transform.LocalScale, "first scale");
        AssertNear(other.Scale, insulators[1].Transform.LocalScale, "second scale");
        Assert.Equal(Quaternion.Identity, insulators[0].Transform.LocalRotation);
        AssertNear(new Vector3(0f, 2f, 0f), insulators[0].Transform.Position, "placed by its percent, not its record's position");
        Assert.All(insulators, static i => Assert.True(i.Collider!.Enabled));
    }

    /// <summary>
    /// The finish line comes from the platform itself and not from a record: the floor and dart
    /// lists stay empty, yet one finish line stands at 20 * 1 - 1 = 19.
    /// </summary>
    [Fact]
    public void A_platform_without_element_records_still_carries_one_finish_line_at_its_top()
    {
        rig.Load(Level([], Platform(RaisedModel)));

        var finishLine = rig.Spawner<FinishLineSpawner>().SpawnedFinishLine;

        Assert.NotNull(finishLine);
        Assert.True(finishLine.ColliderHandler!.Collider!.Enabled);
        AssertNear(new Vector3(0.5f, 19f, 0.25f), finishLine.Transform.Position, "top of the model");
        Assert.Empty(rig.Spawner<FloorSpawner>().SpawnedFloors);
        Assert.Empty(rig.Spawner<DartSpawner>().SpawnedDartGroups);
        Assert.Equal(1, rig.Live<BaseFinishLine>());
    }

    /// <summary>
    /// Elements are not tied to the entry that lists them. Both platforms get the floors at 0.1 and
    /// 0.5, each measured against its own model.
    /// </summary>
    [Fact]
    public void With_two_platform_entries_each_platform_places_the_elements_of_both_along_its_own_model()
    {
        var low = Platform(Model(scale: new Vector3(4f, 20f, 1f)), floors: [new FloorData(0.1f)]);
        var far = Platform(Model(new Vector3(10f, 3f, 0f), new Vector3(4f, 10f, 1f)), floors: [new FloorData(0.5f)]);

        rig.Load(Level([], low, far));

        Assert.Equal(2, rig.Platforms.SpawnedPlatforms.Count);
        var heights = rig.Platforms.SpawnedPlatforms
            .Select(p => p.SceneObject.GetComponentInChildren<FloorSpawner>()!.SpawnedFloors.Select(static f => (f.Transform.Position.X, f.Transform.Position.Y)).ToArray())
            .ToArray();
        // The low model starts at world height 0, which is -3 under the spawners: 20 * 0.1 - 3 =
        // -1 and 20 * 0.5 - 3 = 7.
        Assert.Equal([(0f, -1f), (0f, 7f)], heights[0].Select(Rounded));
        // The far model starts at world height 3, so its local base is 0: 10 * 0.1 = 1 and 10 *
        // 0.5 = 5.
        Assert.Equal([(10f, 1f), (10f, 5f)], heights[1].Select(Rounded));
        Assert.Equal(2, rig.Live<BaseFinishLine>());
    }

    [Fact]
    public void Taking_the_level_down_returns_every_platform_and_element_to_the_pool_and_the_next_load_starts_clean()
    {
        rig.Load(Level(Racers(), EveryKind(RaisedModel)));
        // Guards the check after the unload, which would pass without meaning anything if nothing
        // had been spawned.
        Assert.True(game.Runtime.Pools.SpawnedCount > 0);

        rig.Unload();

        Assert.Equal(0, game.Runtime.Pools.SpawnedCount);
        // The second level has no floor records, so a floor left over from the first one would
        // show up in the list.
        rig.Load(Level([], Platform(RaisedModel)));
        Assert.Empty(rig.Spawner<FloorSpawner>().SpawnedFloors);
        Assert.Equal(1, rig.Live<BaseFinishLine>());
    }

    /// <summary>
    /// The percents match the rows of Elements, so a change here must be carried over to the
    /// expected positions there. The insulator can take a default record because its height comes
    /// from its percent.
    /// </summary>
    private static PlatformData EveryKind(TransformData model) => Platform(
        model,
        insulators: [new InsulatorData(default, 0.25f)],
        floors: [new FloorData(0f), new FloorData(0.3f)],
        darts: [Darts(0.5f, Dart(3, -2), Dart(1, 1))],
        paintBuckets: [PaintBuckets(0.75f, Paint("Pink", new(1f, 0.4f, 0.7f, 1f)), Paint("Yellow", new(1f, 0.9f, 0.2f, 1f)))],
        ballBuckets: [BallBuckets(1f)]);

    /// <summary>
    /// Tuples are compared exactly, so float noise from products such as 20 * 0.1 has to be rounded
    /// away first.
    /// </summary>
    private static (float, float) Rounded((float X, float Y) p) => (MathF.Round(p.X, 3), MathF.Round(p.Y, 3));

    private static void AssertNear(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
}
