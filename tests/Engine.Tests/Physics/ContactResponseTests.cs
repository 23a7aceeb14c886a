/*
 * Checks how bodies behave once they touch: resting, stacking, bouncing, sliding, rolling, and
 * passing through when their layers ignore each other. Tests build a scene with PhysicsRig, run
 * fixed steps of 0.02 seconds and compare the body's state with values worked out from the sizes.
 * A resting height is the floor's top plus the shape's half height, with about 0.01 allowed for
 * sinking in and 0.001 for standing above.
 */
using System.Numerics;
using Pikerise.Engine.Physics;

namespace Pikerise.Engine.Tests.Physics;

public sealed class ContactResponseTests
{
    /// <summary>Either collider may be the older, which puts the ball on either side of the pair.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sphere_dropped_on_a_box_comes_to_rest_on_it_and_stays_for_ten_seconds(bool floorFirst)
    {
        var rig = new PhysicsRig();
        if (floorFirst)
        {
            rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        }

        var ball = PhysicsRig.Body(rig.Sphere("ball", new Vector3(0.3f, 2f, -0.2f)));
        if (!floorFirst)
        {
            rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        }

        rig.Seconds(2f);
        var rest = ball.Position;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var drift = 0f;
        for (var step = 0; step < 500; step++)
        {
            rig.Steps(1);
            lowest = MathF.Min(lowest, ball.Position.Y);
            highest = MathF.Max(highest, ball.Position.Y);
            // Drift keeps the greatest horizontal distance from the settled position over 500
            // steps of 0.02, so a ball that wanders off and returns still counts.
            drift = MathF.Max(drift, Vector2.Distance(new Vector2(ball.Position.X, ball.Position.Z), new Vector2(rest.X, rest.Z)));
        }

        // The top face is at 0.5 and the radius 0.5: the centre rests at 1, within the solver's slop.
        Assert.InRange(rest.Y, 0.99f, 1.001f);
        Assert.True(highest - lowest < 0.0005f, $"The ball moved between {lowest} and {highest} while resting.");
        Assert.True(drift < 0.0005f, $"The ball slid {drift} while resting.");
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_box_set_down_on_a_box_rests_flat_without_turning()
    {
        var rig = new PhysicsRig();
        rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var crate = PhysicsRig.Body(rig.Box("crate", new Vector3(0.2f, 1.3f, 0f), new Vector3(1f, 0.6f, 0.8f)));

        rig.Seconds(2f);
        var rest = crate.Position;
        rig.Seconds(5f);

        Assert.InRange(rest.Y, 0.79f, 0.801f);
        Assert.True(Vector3.Distance(rest, crate.Position) < 0.001f, $"The crate moved from {rest} to {crate.Position}.");
        // The dot product of two unit quaternions is the cosine of half the angle between them;
        // the absolute value is taken because q and -q are the same rotation. Above 0.99999 means
        // a turn of less than about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, crate.Rotation)) > 0.99999f, $"The crate turned to {crate.Rotation}.");
    }

    [Fact]
    public void A_stack_of_three_crates_stands_for_five_seconds()
    {
        var rig = new PhysicsRig();
        rig.Box("floor", Vector3.Zero, new Vector3(6f, 1f, 6f));
        var crates = new List<RigidBody>();
        for (var level = 0; level < 3; level++)
        {
            // The crates start at 1, 2 and 3 with faces just touching, the lowest on the floor's
            // top of 0.5. The check below compares with these same places, so both sinking and
            // leaning count.
            crates.Add(PhysicsRig.Body(rig.Box($"crate{level}", new Vector3(0f, 1f + level, 0f), Vector3.One)));
        }

        rig.Seconds(5f);

        for (var level = 0; level < 3; level++)
        {
            var position = crates[level].Position;
            Assert.True(Vector3.Distance(new Vector3(0f, 1f + level, 0f), position) < 0.02f, $"Crate {level} drifted to {position}.");
        }
    }

    [Fact]
    public void A_capsule_standing_on_a_box_stays_upright()
    {
        var rig = new PhysicsRig();
        rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var character = PhysicsRig.Body(rig.Capsule("character", new Vector3(0f, 1.6f, 0f), 0.3f, 2f));
        // Rotation is frozen, so the asserts look at height and speed: half the height of 2 on a
        // top of 0.5 gives 1.5.
        character.Constraints = RigidBodyConstraints.FreezeRotation;

        rig.Seconds(3f);

        Assert.InRange(character.Position.Y, 1.49f, 1.501f);
        Assert.True(character.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_capsule_lying_on_a_box_rests_level_on_its_length()
    {
        var rig = new PhysicsRig();
        rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        // A quarter turn about z lays the capsule's y axis along x. The last check turns UnitY by
        // the body's rotation and wants almost no y part, which means the axis is still level.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var log = PhysicsRig.Body(rig.Capsule("log", new Vector3(0.2f, 1f, 0f), 0.3f, 1.6f, lying));

        rig.Seconds(2f);
        var rest = log.Position;
        rig.Seconds(5f);

        // The top face is at 0.5 and the radius 0.3; the axis stays along x and the log does not roll away.
        Assert.InRange(rest.Y, 0.79f, 0.801f);
        Assert.True(Vector3.Distance(rest, log.Position) < 0.001f, $"The log moved from {rest} to {log.Position}.");
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, log.Rotation).Y) < 0.001f, $"The log tipped to {log.Rotation}.");
    }

    /// <summary>
    /// A ball that lands at speed v leaves at bounciness times v, and height goes with the square
    /// of speed, so a drop of 2 returns to 2 times bounciness squared: 0.8 gives 1.28 and 0.5 gives
    /// 0.5. The floor's top is at 0 and the ball's underside starts at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.01f)]
    [InlineData(0.8f, 0.64f * 2f, 0.12f)]
    [InlineData(0.5f, 0.25f * 2f, 0.08f)]
    public void A_ball_dropped_from_two_metres_bounces_to_its_bounciness_squared_times_the_drop(float bounciness, float expectedHeight, float tolerance)
    {
        var rig = new PhysicsRig();
        var material = new PhysicsMaterial { Bounciness = bounciness, BounceCombine = MaterialCombine.Maximum };
        rig.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)).Material = material;
        var ballCollider = rig.Sphere("ball", new Vector3(0f, 2.5f, 0f));
        ballCollider.Material = material;
        var ball = PhysicsRig.Body(ballCollider);

        // The peak is the highest the ball's bottom gets between the bounce and the next fall.
        var bounced = false;
        var peak = float.MinValue;
        for (var step = 0; step < 150; step++)
        {
            rig.Steps(1);
            // Speed is negative during the first fall, so the first value of zero or more marks
            // the bounce; without this flag the starting height would count as the peak.
            bounced |= ball.Velocity.Y >= 0f;
            if (!bounced)
            {
                continue;
            }

            peak = MathF.Max(peak, ball.Position.Y - 0.5f);
            // Stops before a second bounce can count. The margin of 0.5 ignores slight downward
            // speeds of a ball at rest, so with bounciness 0 the loop may run all 150 steps.
            if (ball.Velocity.Y < -0.5f)
            {
                break;
            }
        }

        Assert.True(bounced);
        Assert.InRange(peak, expectedHeight - tolerance, expectedHeight + tolerance);
    }

    [Fact]
    public void Friction_stops_a_sliding_box_and_a_frictionless_one_keeps_sliding()
    {
        var rig = new PhysicsRig();
        // The minimum of 0 and the floor's friction is 0, so the floor can keep its default
        // material.
        var ice = new PhysicsMaterial { Friction = 0f, FrictionCombine = MaterialCombine.Minimum };
        rig.Box("floor", Vector3.Zero, new Vector3(40f, 1f, 4f));
        var rough = PhysicsRig.Body(rig.Box("rough", new Vector3(-5f, 1f, -1f), Vector3.One));
        var slick = rig.Box("slick", new Vector3(-5f, 1f, 1f), Vector3.One);
        slick.Material = ice;
        var slippery = PhysicsRig.Body(slick);
        // Both boxes settle first, in separate lanes, so friction acts fully from the moment they
        // are given speed. The rough one then goes from -5 to about -4.24.
        rig.Seconds(0.5f);
        rough.Velocity = new Vector3(3f, 0f, 0f);
        slippery.Velocity = new Vector3(3f, 0f, 0f);

        rig.Seconds(2f);

        // With friction 0.6 the box stops within v^2 / (2 mu g) = 0.76 m.
        Assert.InRange(rough.Position.X, -4.5f, -4.2f);
        Assert.True(MathF.Abs(rough.Velocity.X) < 0.01f);
        Assert.Equal(3f, slippery.Velocity.X, 2);
    }

    /// <summary>
    /// Material b keeps its default rule, yet a's rule must decide: 0.2 and 0.6 give average 0.4,
    /// minimum 0.2, product 0.12 and maximum 0.6. Friction is asked as (a, b) and bounciness as (b,
    /// a), so the rule has to be found on either side.
    /// </summary>
    [Theory]
    [InlineData(MaterialCombine.Average, 0.2f, 0.6f, 0.4f)]
    [InlineData(MaterialCombine.Minimum, 0.2f, 0.6f, 0.2f)]
    [InlineData(MaterialCombine.Multiply, 0.2f, 0.6f, 0.12f)]
    [InlineData(MaterialCombine.Maximum, 0.2f, 0.6f, 0.6f)]
    public void Two_materials_combine_by_the_stronger_rule(MaterialCombine rule, float first, float second, float expected)
    {
        var a = new PhysicsMaterial { Friction = first, Bounciness = first, FrictionCombine = rule, BounceCombine = rule };
        var b = new PhysicsMaterial { Friction = second, Bounciness = second };

        Assert.Equal(expected, PhysicsMaterial.CombineFriction(a, b), 5);
        Assert.Equal(expected, PhysicsMaterial.CombineBounciness(b, a), 5);
    }

    [Fact]
    public void A_ball_rolls_off_a_tilted_box()
    {
        var rig = new PhysicsRig();
        // Turning by +0.3 about z lifts the +x end, so downhill is -x, and rolling that way is a
        // positive spin about z. A ball sliding without friction would gain no spin.
        rig.Box("ramp", Vector3.Zero, new Vector3(6f, 0.5f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
        var ball = PhysicsRig.Body(rig.Sphere("ball", new Vector3(0f, 1.2f, 0f), 0.3f));

        rig.Seconds(1.5f);

        Assert.True(ball.Position.X < -1.5f, $"The ball should roll down the slope to -x, but is at {ball.Position}.");
        Assert.True(ball.AngularVelocity.Z > 0.5f, $"The ball should roll, not slide: its spin is {ball.AngularVelocity}.");
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        var rig = new PhysicsRig();
        rig.World.Layers.SetName(8, "Balls");
        rig.World.Layers.SetName(9, "Floors");
        rig.World.Layers.IgnoreCollision(8, 9);
        var floor = rig.Box("floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        floor.SceneObject.Layer = 9;
        var ball = PhysicsRig.Body(rig.Sphere("ball", new Vector3(0f, 1.5f, 0f)));
        ball.SceneObject.Layer = 8;

        rig.Seconds(1f);

        // On the floor the ball would rest at 1; below -1 it has fallen through.
        Assert.True(ball.Position.Y < -1f);
    }
}
