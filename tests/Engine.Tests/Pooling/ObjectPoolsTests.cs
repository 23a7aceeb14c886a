/*
 * Exercises the object pools through a "dart" template that the constructor registers before each
 * test. Its build delegate counts its runs, gives the root an unusual layout and puts a Probe on
 * both the root and a child. Tests can therefore tell a reused instance from a new one, see
 * whether the layout was restored, and read the order of the hooks from Journal. Most of them
 * spawn, despawn or spawn again, then compare the instance and the pool's counts. xUnit creates
 * the class anew for each test, so the fixture and the build count are not shared.
 */
using System.Numerics;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Pooling;

public sealed class ObjectPoolsTests
{
    private readonly EngineFixture fixture = new();
    /// <summary>
    /// Goes up once for each run of the dart's build delegate, so a count that stays the same
    /// across a Spawn shows that an instance was reused.
    /// </summary>
    private int builds;
    private readonly PoolTemplate dart;

    public ObjectPoolsTests()
    {
        dart = new PoolTemplate("dart", root =>
        {
            builds++;
            // Position and scale differ from zero and one so that the layout test can tell Reset
            // from Keep.
            root.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            root.AddComponent<Probe>();
            // The child shows that hooks reach below the root.
            new SceneObject("board", root.Transform).AddComponent<Probe>();
        });
        Pools.Register(dart);
    }

    private ObjectPools Pools => fixture.Runtime.Pools;

    [Fact]
    public void A_despawned_instance_is_parked_inactive_and_handed_out_again()
    {
        var parent = fixture.Object("platform");
        var first = Pools.Spawn(dart, parent.Transform);

        Pools.Despawn(first);

        Assert.False(first.ActiveSelf);
        Assert.False(first.ActiveInHierarchy);
        // Parking moves the instance out of its parent's scene into the keep-alive scene; the
        // second spawn must bring it back.
        Assert.Equal(fixture.Runtime.Scenes.KeepAliveScene, first.Scene);
        Assert.False(Pools.IsSpawned(first));
        Assert.Equal(1, Pools.ParkedCount(dart));

        var second = Pools.Spawn(dart, parent.Transform);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(parent.Scene, second.Scene);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void The_parked_total_counts_every_template_s_parked_instances_and_none_that_are_out()
    {
        var ball = new PoolTemplate("ball", static _ => { });
        Pools.Register(ball);
        var darts = new[] { Pools.Spawn(dart, null), Pools.Spawn(dart, null) };
        var balls = new[] { Pools.Spawn(ball, null), Pools.Spawn(ball, null), Pools.Spawn(ball, null) };

        Pools.Despawn(darts[0]);
        Pools.Despawn(balls[0]);
        Pools.Despawn(balls[1]);

        // Five go out and three come back: one dart and two balls are parked, which leaves one
        // dart and one ball out.
        Assert.Equal((3, 2), (Pools.ParkedTotal, Pools.SpawnedCount));
    }

    [Fact]
    public void Spawning_with_none_parked_builds_a_new_instance()
    {
        var a = Pools.Spawn(dart, null);
        var b = Pools.Spawn(dart, null);

        Assert.NotSame(a, b);
        Assert.Equal(2, builds);
        Assert.Equal(2, Pools.SpawnedCount);
        Assert.Equal(fixture.Runtime.Scenes.ActiveScene, a.Scene);
    }

    [Fact]
    public void Prewarmed_instances_are_built_up_front_and_sleep_until_spawned()
    {
        Pools.Prewarm(dart, 3);
        // Both values are taken before the spawn, which could itself build an instance and does
        // write to the journal.
        var prewarmedBuilds = builds;
        var journalBeforeSpawn = Journal.Text();

        Pools.Spawn(dart, null);

        Assert.Equal(3, prewarmedBuilds);
        Assert.Equal(3, builds);
        // An empty journal shows that prewarming ran no Awake or OnEnable on the probes.
        Assert.Equal("", journalBeforeSpawn);
    }

    [Fact]
    public void Hooks_reach_every_component_of_the_instance_after_activation_and_before_parking()
    {
        var instance = Pools.Spawn(dart, null);
        Pools.Despawn(instance);

        // Each object wakes and is enabled in turn, root first, and OnSpawn follows only once both
        // are active. On the way back both get OnDespawn before either is disabled.
        Assert.Equal(
            "0:dart.Awake 0:dart.OnEnable 0:board.Awake 0:board.OnEnable 0:dart.OnSpawn 0:board.OnSpawn 0:dart.OnDespawn 0:board.OnDespawn 0:dart.OnDisable 0:board.OnDisable",
            Journal.Text());
    }

    /// <summary>
    /// Each row gives the layout, then the local position and scale expected after reuse. Keep
    /// means the template's own values, not those the instance had when it was despawned.
    /// </summary>
    public static TheoryData<SpawnLayout, Vector3, Vector3> Layouts => new()
    {
        { SpawnLayout.Reset, Vector3.Zero, Vector3.One },
        { SpawnLayout.Keep, new Vector3(0, 0, -0.1f), new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Spawning_under_a_parent_resets_or_keeps_the_template_layout(SpawnLayout layout, Vector3 position, Vector3 scale)
    {
        var parent = fixture.Object("platform");
        var instance = Pools.Spawn(dart, parent.Transform);
        // These values match neither row, so anything left over from the first use fails the test
        // under both layouts.
        instance.Transform.LocalPosition = new Vector3(9, 9, 9);
        instance.Transform.LocalScale = new Vector3(5, 5, 5);
        Pools.Despawn(instance);

        var again = Pools.Spawn(dart, parent.Transform, layout);

        Assert.Equal(position, again.Transform.LocalPosition);
        Assert.Equal(scale, again.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
    }

    [Fact]
    public void Spawning_at_a_pose_places_the_instance_in_world_space_under_a_moved_parent()
    {
        var parent = fixture.Object("platform");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The quarter turn separates world from local placement: (1, 2, 3) taken as a local
        // position would end up at (13, 2, -1).
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        var instance = Pools.Spawn(dart, new Vector3(1, 2, 3), rotation, parent.Transform);

        AssertClose(new Vector3(1, 2, 3), instance.Transform.Position);
        // A dot product near 1 means nearly equal quaternions; this bound allows a difference of
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(rotation, instance.Transform.Rotation) > 0.9999f);
        Assert.Equal(parent.Transform, instance.Transform.Parent);
    }

    [Fact]
    public void Despawning_an_object_that_no_pool_handed_out_leaves_it_alone_with_a_warning()
    {
        var stranger = fixture.Object("stranger");

        Pools.Despawn(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Single(fixture.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_instance_destroyed_with_its_scene_is_never_handed_out_again()
    {
        var scenes = fixture.Runtime.Scenes;
        scenes.AddToBuild("Scenes/Level.scene", _ => { });
        var level = scenes.LoadScene("Level");
        // The holder ties the spawned dart to the level, so unloading the scene destroys the dart
        // while it is still out.
        var holder = new SceneObject("holder", level);
        var lost = Pools.Spawn(dart, holder.Transform);

        scenes.UnloadSceneAsync(level);
        // The unload is asynchronous, so a frame has to run before its effect is checked.
        fixture.Frames(1);
        var fresh = Pools.Spawn(dart, null);

        Assert.True(lost.IsDestroyed);
        Assert.NotSame(lost, fresh);
        Assert.False(Pools.IsSpawned(lost));
        // Only the fresh dart counts; the destroyed one has dropped out without a Despawn.
        Assert.Equal(1, Pools.SpawnedCount);
    }

    [Fact]
    public void Spawning_an_unregistered_template_is_a_clear_error()
    {
        var unknown = new PoolTemplate("unknown", _ => { });

        var error = Assert.Throws<InvalidOperationException>(() => Pools.Spawn(unknown, null));

        Assert.Contains("unknown", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_registered_template_is_found_by_its_name_and_an_unregistered_one_is_not()
    {
        var unregistered = new PoolTemplate("spark", _ => { });

        Assert.Same(dart, Pools.Find("dart"));
        Assert.Null(Pools.Find(unregistered.Name));
        // Names are matched with case, so "Dart" does not find "dart".
        Assert.Null(Pools.Find("Dart"));
    }

    [Fact]
    public void A_second_template_under_a_taken_name_is_refused_and_the_first_keeps_it()
    {
        var impostor = new PoolTemplate("dart", _ => { });

        var error = Assert.Throws<ArgumentException>(() => Pools.Register(impostor));

        Assert.Contains("'dart'", error.Message, StringComparison.Ordinal);
        Assert.False(Pools.IsRegistered(impostor));
        Assert.Same(dart, Pools.Find("dart"));
        // Registering the same template again must not throw: the refusal concerns a different
        // template under a taken name.
        Pools.Register(dart);
    }

    /// <summary>
    /// Compares by distance because rotating and inverting the parent's pose leaves rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
