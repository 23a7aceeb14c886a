/*
 * Checks a pair of ball buckets from the press of a button through the turn, the push and the
 * vanishing of the balls, to being taken down and used again. The constructor loads the level and
 * starts play, so every test begins with both racers hanging beside an unpressed pair. Landing a
 * racer presses the button, and game.Frames then moves the clock: the turn takes 0.5 s, the push
 * comes at 0.75 s and the balls vanish at 4.75 s. Pair, Buckets and Balls look the objects up
 * through the spawner on each call, so references needed after an unload must be taken before it.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Levels;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>The racers hang at a quarter of the platform, level with a ball-bucket pair whose buckets hold four balls each.</summary>
public sealed class BallBucketTests : IDisposable
{
    /// <summary>
    /// Shared by racers and buckets, so a landing meets a button without anyone being moved.
    /// </summary>
    private const float HEIGHT = 0.25f;

    private readonly GameFixture game = new();
    private readonly CourseRig rig;
    /// <summary>
    /// Collects every press since the constructor; a test that needs a fresh count has to clear it.
    /// </summary>
    private readonly List<BallBucketButtonTriggeredEvent> triggered = [];

    public BallBucketTests()
    {
        rig = new CourseRig(game);
        EventManager.RegisterHandler<BallBucketButtonTriggeredEvent>(triggered.Add);
        LoadAndPlay();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_pressed_button_presses_both_buttons_and_turns_both_buckets_at_once_over_half_a_second()
    {
        var pair = Pair();

        rig.Land(rig.Player);

        // Both buttons go in, yet only one event may be sent.
        var sent = Assert.Single(triggered);
        Assert.Equal((rig.Player, (BaseBallBucketGroup)pair), (sent.Character, sent.BallBucketGroup));
        Assert.True(pair.Animator!.GetBool(ElementAnimatorParameters.POUR));
        // With their colliders off, the buttons can't be pressed a second time.
        Assert.All(new[] { pair.LeftButton!, pair.RightButton! }, static b => Assert.False(b.ColliderHandler!.Collider!.Enabled));

        // One step of 0.25 s is half the turn, so -15 of the -30 degrees.
        game.Frames(1, 0.25);

        Assert.All(Buckets(), static b => AssertTurnedBy(-15f, b));

        // The clock now stands at 0.55 s, past the end of the turn, and the buckets must stop at
        // -30 rather than turn further.
        game.Frames(1, 0.3);

        Assert.All(Buckets(), static b => AssertTurnedBy(-30f, b));
    }

    [Fact]
    public void Both_buckets_balls_are_pushed_back_0_75_s_after_the_pour_each_with_its_own_impulse()
    {
        rig.Land(rig.Player);

        // Steps are 0.1 s: at 0.7 s the balls are still held, and the eighth frame takes the clock
        // to 0.8 s, past the push.
        game.Frames(7);

        Assert.All(Balls(), static b => Assert.Equal((CourseLayers.HELD_BALLS, Vector3.Zero), (b.SceneObject.Layer, b.Rigidbody!.Velocity)));

        game.Frames(1);

        Assert.All(Balls(), static b => Assert.Equal(PhysicsLayers.DEFAULT, b.SceneObject.Layer));
        Assert.All(Balls(), static b => Assert.Equal((0f, 0f), (b.Rigidbody!.Velocity.X, b.Rigidbody.Velocity.Y)));
        // The push goes towards negative Z, so the larger limit is the lower end of the range.
        Assert.All(Balls(), static b => Assert.InRange(b.Rigidbody!.Velocity.Z, -Ball.MAX_PUSH, -Ball.MIN_PUSH));
        Assert.True(Balls().Select(static b => b.Rigidbody!.Velocity.Z).Distinct().Count() > 1, "every ball draws its own push");
    }

    [Fact]
    public void The_thrown_balls_vanish_4_s_after_the_push()
    {
        rig.Land(rig.Player);

        // 4.7 s is just short of 0.75 + 4 = 4.75 s; two more frames give 4.9 s.
        game.Frames(47);

        Assert.All(Balls(), static b => Assert.True(b.SceneObject.ActiveSelf));

        game.Frames(2);

        Assert.All(Balls(), static b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_bucket_orders_its_balls_highest_first_keeping_the_found_order_at_one_height()
    {
        // The expected order differs from that of the names, so neither sorting by name nor
        // leaving the balls as found from Ball0 up would pass.
        Assert.All(Buckets(), static b => Assert.Equal(["Ball1", "Ball3", "Ball2", "Ball0"], b.Balls.Select(static ball => ball.Name)));
    }

    [Fact]
    public void Every_set_up_gives_each_ball_a_colour_of_its_own_drawn_from_the_bucket_materials()
    {
        var setUps = new List<string[]>();
        for (var i = 0; i < 5; i++)
        {
            rig.Unload();
            LoadAndPlay();
            // Names are copied at once, because the next round gives the balls new materials.
            setUps.Add([.. Balls().Select(static b => b.MeshRenderer!.SharedMaterial!.Name)]);
        }

        var allowed = Buckets()[0].BallMaterials.Select(static m => m.Name).ToArray();
        Assert.All(setUps.SelectMany(static s => s), name => Assert.Contains(name, allowed));
        // One differing round among the five is enough, as single rounds may repeat by chance.
        Assert.True(setUps.Select(static s => string.Join(",", s)).Distinct().Count() > 1, "the colours are drawn again at every set-up");
        Assert.All(setUps, static s => Assert.True(s.Distinct().Count() > 1, "each ball draws its own colour"));
    }

    /// <summary>
    /// The times fall in different phases: 0.3 s is inside the turn, 0.5 s lies between turn and
    /// push, and 1.5 s between push and vanishing. The actions take the rig as a parameter because
    /// static data can't reach the test's own one.
    /// </summary>
    public static TheoryData<string, double, Action<CourseRig>> TakeDowns => new()
    {
        { "the pair taken down while its buckets turn", 0.3, static r => Pair(r).DeInitialize() },
        { "the level unloaded before the push", 0.5, static r => r.Unload() },
        { "the level unloaded after the push", 1.5, static r => r.Unload() },
    };

    [Theory]
    [MemberData(nameof(TakeDowns))]
    public void Taking_a_pouring_pair_down_leaves_its_balls_in_upright_buckets_on_their_own_layer_at_rest(string when, double after, Action<CourseRig> takeDown)
    {
        // Buckets, balls and home positions are taken first, as the spawner no longer lists the
        // pair after an unload.
        var buckets = Buckets();
        var balls = Balls();
        var homes = balls.Select(static b => b.Transform.LocalPosition).ToArray();
        rig.Land(rig.Player);
        game.Frames(1, after);

        takeDown(rig);
        // Another second runs past the 0.75 s of the push in the two early cases, so a turn or
        // push that was not cancelled would show.
        game.Frames(10);

        Assert.All(buckets, b => Assert.True(b.Transform.LocalRotation == ((BallBucket)b).DefaultLocalRotation, when));
        Assert.All(balls, b => Assert.True(b.SceneObject.Layer == CourseLayers.HELD_BALLS && b.Rigidbody!.Velocity == Vector3.Zero && b.Rigidbody.AngularVelocity == Vector3.Zero, when));
        Assert.Equal(homes, balls.Select(static b => b.Transform.LocalPosition));
    }

    [Fact]
    public void A_pair_handed_out_again_shows_its_balls_with_its_buckets_upright_and_buttons_live()
    {
        var poured = Pair();
        rig.Land(rig.Player);
        // At 5 s the balls have vanished, so the pair goes back to the pool in its most used-up
        // state.
        game.Frames(50);
        rig.Unload();

        LoadAndPlay();

        // Must be the same pooled object, or the checks below would only describe a new pair.
        Assert.Same(poured, Pair());
        Assert.All(Balls(), static b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.False(poured.Animator!.GetBool(ElementAnimatorParameters.POUR));
        // Removes the player's press from the first round, so that Single sees the AI's alone.
        triggered.Clear();
        rig.Land(rig.Ai);
        Assert.Same(rig.Ai, Assert.Single(triggered).Character);
    }

    [Fact]
    public void A_ball_hit_knocks_off_only_the_character_it_names()
    {
        // The event is sent without any ball, so only the reaction to it is tested.
        EventManager.Send(BallHitCharacterEvent.Create(rig.Ai));

        Assert.Equal(["initialize", "ball hit"], rig.Ai.Journal);
        Assert.Equal(["initialize"], rig.Player.Journal);
    }

    [Fact]
    public void The_held_balls_layer_is_named_and_keeps_clear_of_the_default_layer()
    {
        var layers = game.Runtime.Physics.Layers;

        Assert.Equal(CourseLayers.HELD_BALLS, layers.NameToLayer(CourseLayers.HELD_BALLS_NAME));
        Assert.False(layers.Collide(CourseLayers.HELD_BALLS, PhysicsLayers.DEFAULT));
        Assert.True(layers.Collide(CourseLayers.HELD_BALLS, CourseLayers.HELD_BALLS));
    }

    private static void AssertTurnedBy(float degrees, BaseBallBucket bucket)
    {
        // The tilt is multiplied on the right, so it turns the bucket about its own X axis,
        // starting from its default rotation.
        var expected = ((BallBucket)bucket).DefaultLocalRotation * EulerAngles.ToQuaternion(new Vector3(degrees, 0f, 0f));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99999 allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, bucket.Transform.LocalRotation)) > 0.99999f, $"expected {expected}, got {bucket.Transform.LocalRotation}");
    }

    private static BallBucketGroup Pair(CourseRig rig) => (BallBucketGroup)rig.Spawner<BallBucketSpawner>().SpawnedBallBucketGroups[0];

    private void LoadAndPlay()
    {
        rig.Load(Level(Racers(HEIGHT, HEIGHT), Platform(ballBuckets: [BallBuckets(HEIGHT)])));
        rig.StartPlaying();
    }

    private BallBucketGroup Pair() => Pair(rig);

    /// <summary>
    /// Left before right, so Balls lists the left bucket's four balls first and then the right
    /// one's.
    /// </summary>
    private BaseBallBucket[] Buckets() => [Pair().LeftBucket!, Pair().RightBucket!];

    private BaseBall[] Balls() => [.. Buckets().SelectMany(static b => b.Balls)];
}
