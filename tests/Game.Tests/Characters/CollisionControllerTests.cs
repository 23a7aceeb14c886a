/*
 * Checks when a ball hit or a floor trigger is reported for a racer, and how its collider turns
 * from solid to trigger and back around a hit. The constructor initializes the rig and registers
 * handlers that append each event as text to one shared list, which the tests join and compare, so
 * the order of events counts as well as their presence. A hit needs a pour sent first, then a body
 * thrown at the racer, then frames in which the two can meet. Recovery is timed by counting frames
 * of 0.02 s.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Characters;

public sealed class CollisionControllerTests : IDisposable
{
    private readonly CharacterRig rig = new();
    private readonly List<string> sent = [];

    public CollisionControllerTests()
    {
        rig.Initialize();
        EventManager.RegisterHandler<BallHitCharacterEvent>(e => sent.Add($"ballHit:{e.Character.Name}"));
        EventManager.RegisterHandler<FloorTriggeredEvent>(e => sent.Add($"floor:{e.Character.Name}"));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Whether a ball bucket has poured, what flies into the racer, and what is sent.</summary>
    public static TheoryData<bool, bool, string> Hits => new()
    {
        { false, true, "" },
        { true, true, "ballHit:Racer" },
        { true, false, "" },
        { false, false, "" },
    };

    /// <summary>Whether a ball bucket has poured and the racer been hit, whether the trigger it enters is a floor, and what is sent.</summary>
    public static TheoryData<bool, bool, bool, string> Triggers => new()
    {
        { false, false, true, "" },
        { true, false, true, "floor:Racer" },
        { true, true, true, "ballHit:Racer floor:Racer" },
        { true, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Only_a_ball_after_a_ball_bucket_poured_knocks_the_racer_and_makes_it_pass_through(bool poured, bool isBall, string expected)
    {
        if (poured)
        {
            PourABucket();
        }

        Throw(isBall);
        // The body starts 1.2 away and flies at 6 a second, so it covers that whole distance in
        // ten frames of 0.02 s and has met the collider by then.
        rig.Frames(10);

        Assert.Equal(expected, string.Join(" ", sent));
        // The one row that expects an event is also the one where the collider must turn into a
        // trigger, so the expected text serves for both checks.
        Assert.Equal(expected.Length > 0, rig.Collider.IsTrigger);
    }

    [Fact]
    public void A_hit_racer_passes_through_balls_for_5_seconds_and_is_then_solid_and_waiting_for_a_new_pour()
    {
        PourABucket();
        Throw(isBall: true);
        rig.Frames(10);
        Assert.True(rig.Collider.IsTrigger);

        // The second ball meets a collider that is already a trigger; the list must still hold a
        // single hit.
        Throw(isBall: true);
        // At most 210 frames, 4.2 s, have passed since the hit, which is still inside the
        // recovery. The 50 frames further down bring the total to 260; as the hit came within the
        // first ten, at least 250 frames, 5 s, then lie behind it.
        rig.Frames(200);
        Assert.Equal("ballHit:Racer", string.Join(" ", sent));
        Assert.True(rig.Collider.IsTrigger);
        Assert.True(rig.Collisions.BucketPoured);

        rig.Frames(50);
        Assert.False(rig.Collider.IsTrigger);
        Assert.False(rig.Collisions.BucketPoured);
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Entering_a_floor_trigger_reports_the_floor_only_after_a_pour(bool poured, bool hit, bool isFloor, string expected)
    {
        if (poured)
        {
            PourABucket();
        }

        if (hit)
        {
            Throw(isBall: true);
            rig.Frames(10);
        }

        var trigger = new SceneObject(isFloor ? "Floor" : "Dart", rig.Game.Scene);
        trigger.Transform.Position = rig.Body.Position;
        // One of the two colliders must be a trigger for the entry to be noticed. A racer that was
        // hit is a trigger itself, so the object stays solid; otherwise the object has to be the
        // trigger.
        trigger.AddComponent<BoxCollider>().IsTrigger = !hit;
        if (isFloor)
        {
            trigger.AddComponent<Floor>();
        }

        // The object was placed right at the body's position, so the two overlap from the start
        // and a couple of physics steps are enough to report it.
        rig.Frames(2);

        Assert.Equal(expected, string.Join(" ", sent));
    }

    [Fact]
    public void Initialization_forgets_the_pour_makes_the_collider_solid_and_drops_a_recovery_left_from_an_earlier_level()
    {
        PourABucket();
        var ball = Throw(isBall: true);
        rig.Frames(10);
        Assert.True(rig.Collider.IsTrigger);
        // A ball left in the scene could hit the racer again after the new pour and start a
        // recovery of its own, which would spoil the last check.
        ball.DestroyImmediate();

        rig.Character.DeInitialize();
        Assert.Equal((false, false), (rig.Collider.IsTrigger, rig.Collisions.BucketPoured));
        rig.Initialize();
        PourABucket();
        // 300 frames are 6 s, longer than a recovery. One left running from before would end in
        // this time and clear the new pour.
        rig.Frames(300);

        Assert.True(rig.Collisions.BucketPoured);
    }

    [Fact]
    public void The_collider_handler_switches_the_collider_off_and_on()
    {
        rig.ColliderHandler.SetColliderEnabled(false);
        Assert.False(rig.Collider.Enabled);

        rig.ColliderHandler.SetColliderEnabled(true);
        Assert.True(rig.Collider.Enabled);
    }

    private void PourABucket()
    {
        // The pour is sent in the name of an opponent, not of the racer, and still sets the
        // racer's BucketPoured.
        var group = new SceneObject("Balls", rig.Game.Scene).AddComponent<BallBucketGroup>();
        var other = new SceneObject("Opponent", rig.Game.Scene).AddComponent<AI>();
        EventManager.Send(BallBucketButtonTriggeredEvent.Create(other, group));
    }

    /// <summary>A small body flying into the racer from its right: a ball, or something else.</summary>
    private SceneObject Throw(bool isBall)
    {
        var thrown = new SceneObject(isBall ? "Ball" : "Stone", rig.Game.Scene);
        thrown.Transform.Position = rig.Body.Position + new Vector3(1.2f, 0f, 0f);
        var body = thrown.AddComponent<RigidBody>();
        // Without gravity the body keeps the racer's height and flies straight along X into it.
        body.UseGravity = false;
        body.Velocity = new Vector3(-6f, 0f, 0f);
        thrown.AddComponent<SphereCollider>().Radius = 0.2f;
        if (isBall)
        {
            // A ball is made frozen in its bucket; a pour's push lets it go.
            thrown.AddComponent<Ball>();
            body.IsKinematic = false;
        }

        return thrown;
    }
}
