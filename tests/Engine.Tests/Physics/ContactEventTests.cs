/*
 * Checks which enter and exit callbacks colliders send as they meet, part, change kind or leave
 * the world. A test places shapes through PhysicsRig, adds ContactProbe behaviours that write to
 * the shared Journal, runs fixed steps and compares Callbacks() with an exact, ordered list. Where
 * setup causes events of its own, Journal.Clear() drops them before the action under test. The
 * lists name the collider created first before the other, so swapping two creation lines changes
 * the expected order.
 */
using System.Numerics;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    /// <summary>
    /// TurnedBox is left out of the movers, so it takes part as ground alone.
    /// </summary>
    public static TheoryData<ShapeName, ShapeName, bool> ShapePairs()
    {
        var data = new TheoryData<ShapeName, ShapeName, bool>();
        foreach (var isTrigger in new[] { false, true })
        {
            foreach (var mover in new[] { ShapeName.Sphere, ShapeName.Capsule, ShapeName.Box })
            {
                foreach (var ground in Enum.GetValues<ShapeName>())
                {
                    data.Add(mover, ground, isTrigger);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void A_falling_shape_reports_one_enter_on_reaching_another_and_one_exit_on_leaving(ShapeName moverShape, ShapeName groundShape, bool groundIsTrigger)
    {
        var rig = new PhysicsRig();
        var ground = rig.Shape(groundShape, "ground", Vector3.Zero);
        ground.IsTrigger = groundIsTrigger;
        PhysicsRig.Probe(ground);
        // The two half heights plus 0.3 leave a gap of 0.3: a capsule over a box starts at 0.5 +
        // 0.7 + 0.3 = 1.5. Under normal gravity 0.5 seconds is a fall of about 1.2, enough to
        // reach the ground but too little to drop right through a trigger, so no exit belongs in
        // the first list.
        var mover = rig.Shape(moverShape, "mover", new Vector3(0f, PhysicsRig.HalfHeight(groundShape) + PhysicsRig.HalfHeight(moverShape) + 0.3f, 0f));
        var body = PhysicsRig.Body(mover);
        // Movement is left free along y alone; otherwise a sphere landing on a sphere could roll
        // off and report an early exit.
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ;
        PhysicsRig.Probe(mover);

        rig.Seconds(0.5f);
        var kind = groundIsTrigger ? "Trigger" : "Collision";
        Assert.Equal([$"ground.{kind}Enter(mover)", $"mover.{kind}Enter(ground)"], Callbacks());
        Journal.Clear();

        // Lifting the mover to 10 ends the contact. The velocity is zeroed as well, so the speed
        // gained in the fall does not carry into the two steps that must report the exit.
        body.MovePosition(new Vector3(0f, 10f, 0f));
        body.Velocity = Vector3.Zero;
        rig.Steps(2);

        Assert.Equal([$"ground.{kind}Exit(mover)", $"mover.{kind}Exit(ground)"], Callbacks());
    }

    /// <summary>
    /// The floor has no RigidBody, so the ball sees a null body, while the floor sees the ball's.
    /// Both sides get the same contact with opposite normals, pointing at the receiver: up for the
    /// ball, down for the floor.
    /// </summary>
    [Fact]
    public void A_collision_tells_each_side_the_other_collider_and_body_and_normals_pointing_towards_it()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var floorProbe = PhysicsRig.Probe(floor);
        var ball = rig.Sphere("ball", new Vector3(0.5f, 1.2f, 0f));
        var body = PhysicsRig.Body(ball);
        var ballProbe = PhysicsRig.Probe(ball);

        rig.Seconds(0.5f);

        Assert.Same(floor, ballProbe.LastOther);
        Assert.Null(ballProbe.LastOtherBody);
        Assert.Same(ball, floorProbe.LastOther);
        Assert.Same(body, floorProbe.LastOtherBody);
        var seenByBall = Assert.Single(ballProbe.LastContacts);
        var seenByFloor = Assert.Single(floorProbe.LastContacts);
        Assert.Equal(Vector3.UnitY, seenByBall.Normal);
        Assert.Equal(-Vector3.UnitY, seenByFloor.Normal);
        Assert.Equal(0.5f, seenByBall.Point.X, 4);
        // The floor's top is at 0.5. One decimal is asked because the falling ball may already be
        // a few centimetres into the floor in the step that reports the enter.
        Assert.Equal(0.5f, seenByBall.Point.Y, 1);
    }

    [Fact]
    public void A_solid_collider_turned_into_a_trigger_and_back_swaps_its_contact_for_an_overlap_and_back()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var character = rig.Capsule("character", new Vector3(0f, 1.5f, 0f), 0.3f, 2f);
        // With no gravity and all axes frozen the capsule stays at 1.5, its lower end just at the
        // floor's top of 0.5, so events can come from the IsTrigger change alone.
        var body = PhysicsRig.Body(character, gravity: false);
        body.Constraints = RigidBodyConstraints.FreezeAll;
        PhysicsRig.Probe(floor);
        PhysicsRig.Probe(character);
        rig.Steps(2);
        Journal.Clear();

        character.IsTrigger = true;
        rig.Steps(2);
        // Callbacks() builds a new list, so this result survives the Journal.Clear() that follows.
        // Both expected lists also fix the order: exits of the old kind come before enters of the
        // new one.
        var toTrigger = Callbacks();
        Journal.Clear();
        character.IsTrigger = false;
        rig.Steps(2);

        Assert.Equal(
            ["floor.CollisionExit(character)", "character.CollisionExit(floor)", "floor.TriggerEnter(character)", "character.TriggerEnter(floor)"],
            toTrigger);
        Assert.Equal(
            ["floor.TriggerExit(character)", "character.TriggerExit(floor)", "floor.CollisionEnter(character)", "character.CollisionEnter(floor)"],
            Callbacks());
    }

    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
    }

    /// <summary>
    /// The floor hears the exit in all four cases. The ball's own probe hears it just where its
    /// object stays alive and active, which is when the collider alone is disabled or destroyed.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, new[] { "floor.CollisionExit(ball)", "ball.CollisionExit(floor)" })]
    [InlineData(Removal.DeactivateObject, new[] { "floor.CollisionExit(ball)" })]
    [InlineData(Removal.DestroyObject, new[] { "floor.CollisionExit(ball)" })]
    [InlineData(Removal.DestroyCollider, new[] { "floor.CollisionExit(ball)", "ball.CollisionExit(floor)" })]
    public void A_collider_that_leaves_ends_its_contacts_and_reports_nothing_more(Removal removal, string[] expected)
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        PhysicsRig.Probe(floor);
        var ball = rig.Sphere("ball", new Vector3(0f, 1f, 0f));
        var body = PhysicsRig.Body(ball);
        PhysicsRig.Probe(ball);
        rig.Steps(5);
        Journal.Clear();

        switch (removal)
        {
            case Removal.DisableCollider: ball.Enabled = false; break;
            case Removal.DeactivateObject: ball.SceneObject.SetActive(false); break;
            case Removal.DestroyObject: ball.SceneObject.Destroy(); break;
            case Removal.DestroyCollider: ball.Destroy(); break;
        }

        // A full second gives late or repeated events time to show, and gives a body that lost its
        // collider time to fall well below -2.
        rig.Seconds(1f);

        Assert.Equal(expected, Callbacks());
        Assert.Equal(1, rig.World.ColliderCount);
        Assert.Equal(removal is Removal.DisableCollider or Removal.DestroyCollider ? 1 : 0, rig.World.BodyCount);
        if (removal is Removal.DisableCollider or Removal.DestroyCollider)
        {
            Assert.True(body.Position.Y < -2f, "Without its collider the body falls through the floor.");
        }
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_between_steps_keeps_its_contact_without_events()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        PhysicsRig.Probe(floor);
        var character = rig.Capsule("character", new Vector3(0f, 1.5f, 0f), 0.3f, 2f);
        PhysicsRig.Body(character).Constraints = RigidBodyConstraints.FreezeRotation;
        PhysicsRig.Probe(character);
        rig.Steps(5);
        Journal.Clear();

        for (var i = 0; i < 10; i++)
        {
            character.Enabled = false;
            // The ray runs through the capsule's middle, so a miss proves that disabling took
            // effect at once. Contacts are judged at the step, by which time the collider is
            // enabled again, so neither an exit nor an enter is due.
            Assert.False(rig.World.Raycast(new Vector3(0f, 1.5f, -5f), Vector3.UnitZ, out _, 10f));
            character.Enabled = true;
            rig.Steps(1);
        }

        Assert.Empty(Callbacks());
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_make_no_events_and_stop_nothing()
    {
        var rig = new PhysicsRig();
        var disabled = rig.Box("disabled", Vector3.Zero, new Vector3(4f, 1f, 4f));
        disabled.Enabled = false;
        PhysicsRig.Probe(disabled);
        var inactive = rig.Box("inactive", new Vector3(0f, -3f, 0f), new Vector3(4f, 1f, 4f));
        PhysicsRig.Probe(inactive);
        inactive.SceneObject.SetActive(false);
        var ball = rig.Sphere("ball", new Vector3(0f, 1.2f, 0f));
        var body = PhysicsRig.Body(ball);
        PhysicsRig.Probe(ball);

        rig.Seconds(1.5f);

        Assert.Empty(Callbacks());
        // Resting on one of the boxes would stop the ball's centre at 1 or at -2, so a height
        // below -4 shows it passed both.
        Assert.True(body.Position.Y < -4f);
    }

    [Fact]
    public void Events_reach_the_body_object_when_the_collider_is_on_a_child()
    {
        var rig = new PhysicsRig();
        PhysicsRig.Probe(rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f)));
        var character = rig.Fixture.Object("character");
        character.Transform.Position = new Vector3(0f, 1.2f, 0f);
        var body = character.AddComponent<RigidBody>();
        character.AddComponent<ContactProbe>();
        // The collider sits on a child without a body and so attaches to the parent's. The
        // collider's object is told first, then the body's object; the floor gets one call, naming
        // the feet. With radius 0.3 on a top face at 0.5 the character rests at 0.8.
        var feet = new SceneObject("feet", character.Transform);
        var collider = feet.AddComponent<SphereCollider>();
        collider.Radius = 0.3f;
        feet.AddComponent<ContactProbe>();

        rig.Seconds(1f);

        Assert.Same(body, collider.AttachedBody);
        Assert.Equal(["floor.CollisionEnter(feet)", "feet.CollisionEnter(floor)", "character.CollisionEnter(floor)"], Callbacks());
        Assert.InRange(character.Transform.Position.Y, 0.79f, 0.801f);
    }

    /// <summary>
    /// With no body on either side an overlap goes unreported; one kinematic body is enough,
    /// whichever side it is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_trigger_needs_a_body_on_one_side_and_a_kinematic_one_counts(bool bodyOnTrigger, bool bodyOnOther, bool expectEvents)
    {
        var rig = new PhysicsRig();
        var finish = rig.Box("finish", Vector3.Zero, new Vector3(2f, 0.2f, 2f));
        finish.IsTrigger = true;
        PhysicsRig.Probe(finish);
        var other = rig.Capsule("character", new Vector3(0f, -3f, 0f), 0.3f, 1.6f);
        PhysicsRig.Probe(other);
        var mover = bodyOnOther ? PhysicsRig.Body(other) : null;
        if (bodyOnTrigger)
        {
            PhysicsRig.Body(finish).IsKinematic = true;
        }

        if (mover is not null)
        {
            mover.IsKinematic = true;
        }

        // The transform puts the capsule below, inside and above the trigger, with a step at each
        // place so that each state is seen. At -3 its top is at -2.2, clear of the trigger's
        // underside at -0.1.
        rig.Steps(1);
        other.Transform.Position = Vector3.Zero;
        rig.Steps(1);
        other.Transform.Position = new Vector3(0f, 3f, 0f);
        rig.Steps(1);

        var expected = expectEvents
            ? new[] { "finish.TriggerEnter(character)", "character.TriggerEnter(finish)", "finish.TriggerExit(character)", "character.TriggerExit(finish)" }
            : [];
        Assert.Equal(expected, Callbacks());
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_receivers_still_hear()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        // During runs after the journal entry is written, so the throwing probe still appears in
        // the list. The floor's second probe and the ball's show that the remaining receivers are
        // called.
        PhysicsRig.Probe(floor).During = _ => throw new InvalidOperationException("boom");
        PhysicsRig.Probe(floor);
        var ball = rig.Sphere("ball", new Vector3(0f, 1.1f, 0f));
        PhysicsRig.Body(ball);
        PhysicsRig.Probe(ball);

        rig.Seconds(0.5f);

        Assert.Equal(["floor.CollisionEnter(ball)", "floor.CollisionEnter(ball)", "ball.CollisionEnter(floor)"], Callbacks());
        var error = Assert.Single(rig.Fixture.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("ContactProbe.OnCollisionEnter on 'floor' failed", error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void A_behaviour_destroyed_by_an_earlier_callback_hears_nothing()
    {
        var rig = new PhysicsRig();
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        PhysicsRig.Probe(floor);
        var ball = rig.Sphere("ball", new Vector3(0f, 1.1f, 0f));
        PhysicsRig.Body(ball);
        var doomed = PhysicsRig.Probe(ball);
        // This is the floor's second probe, and the floor's probes are called before the ball's,
        // so doomed is already destroyed when its turn comes and leaves no entry.
        PhysicsRig.Probe(floor).During = _ => doomed.DestroyImmediate();

        rig.Seconds(0.5f);

        Assert.Equal(["floor.CollisionEnter(ball)", "floor.CollisionEnter(ball)"], Callbacks());
    }

    /// <summary>The journal's collision and trigger entries, without their frame numbers.</summary>
    private static List<string> Callbacks()
    {
        var entries = new List<string>();
        foreach (var entry in Journal.Entries)
        {
            // Cuts after the first colon; an entry without one is kept whole, since IndexOf gives
            // -1 and the slice then starts at 0.
            entries.Add(entry[(entry.IndexOf(':', StringComparison.Ordinal) + 1)..]);
        }

        return entries;
    }
}
