/*
 * Checks how rigid bodies move by stepping small scenes and comparing them with values worked out
 * from the laws of motion. Each test builds its own PhysicsRig, gives a shape a body, sets forces
 * or velocities and then advances time with Steps or Seconds; a step is 0.02 s, 50 to the second.
 * Some changes act on the body at once and others wait for the next step, so several tests read
 * the state both before and after one. Gravity is on unless a test turns it off.
 */
using System.Numerics;
using Pikerise.Engine.Physics;

namespace Pikerise.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Fact]
    public void Free_fall_over_one_second_follows_the_closed_form()
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Sphere("ball", new Vector3(0f, 100f, 0f)));

        rig.Seconds(1f);

        // Velocity is exact; the position of a first-order step leads the closed form by g*dt*t/2.
        const float g = 9.81f;
        Assert.Equal(-g, body.Velocity.Y, 3);
        var expectedY = 100f - (0.5f * g);
        var tolerance = (0.5f * g * PhysicsRig.STEP) + 0.001f;
        // The expected height is 100 - 4.905 = 95.095, and the tolerance is 4.905 * 0.02 + 0.001,
        // about 0.099.
        Assert.InRange(body.Position.Y, expectedY - tolerance, expectedY + tolerance);
        Assert.Equal(0f, body.Position.X);
        Assert.Equal(0f, body.Position.Z);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(2.5f, 3f)]
    [InlineData(70f, 0.8f)]
    public void An_impulse_of_mass_times_speed_along_up_gives_that_speed(float mass, float speed)
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), mass, gravity: false);

        body.AddForce(Vector3.UnitY * (mass * speed), ForceMode.Impulse);

        // An impulse changes the velocity inside the call, before any step: 2.5 * 3 = 7.5 gives a
        // mass of 2.5 the speed 3. The step then moves the body by 3 * 0.02 = 0.06 and leaves the
        // speed alone.
        Assert.Equal(speed, body.Velocity.Y, 5);
        rig.Steps(1);
        Assert.Equal(speed, body.Velocity.Y, 5);
        Assert.Equal(speed * PhysicsRig.STEP, body.Position.Y, 5);
    }

    /// <summary>
    /// With 10 applied to a mass of 2, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration 10 * 0.02 =
    /// 0.2, both only in the step. Impulse gives 10 / 2 = 5 and VelocityChange 10, both at once.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.1f, 0f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f, 0f)]
    [InlineData(ForceMode.Impulse, 2f, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule(ForceMode mode, float mass, float afterStep, float beforeStep)
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), mass, gravity: false);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        var immediately = body.Velocity.X;
        rig.Steps(1);
        var once = body.Velocity.X;
        rig.Steps(1);

        Assert.Equal(beforeStep, immediately, 5);
        Assert.Equal(afterStep, once, 5);
        // The second step adds nothing: a force lasts for one step and has to be added again to
        // keep pushing.
        Assert.Equal(afterStep, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.5f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 25f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_torque_mode_changes_the_spin_by_its_rule(ForceMode mode, float expectedSpin)
    {
        var rig = new PhysicsRig();

        // A ball of mass 2 and radius 0.5 has the inertia 0.4 * 2 * 0.25 = 0.2 about every axis.
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), 2f, gravity: false);
        body.AngularDrag = 0f;

        // The two modes that ignore inertia get a torque of 10, the others 5. Force gives 5 / 0.2
        // * 0.02 = 0.5, Acceleration 10 * 0.02 = 0.2, Impulse 5 / 0.2 = 25 and VelocityChange 10.
        body.AddTorque(new Vector3(0f, 0f, 5f) * (mode is ForceMode.VelocityChange or ForceMode.Acceleration ? 2f : 1f), mode);
        rig.Steps(1);

        Assert.Equal(expectedSpin, body.AngularVelocity.Z, 4);
        Assert.True(body.Rotation != System.Numerics.Quaternion.Identity);
    }

    [Theory]
    [InlineData(RigidBodyConstraints.FreezePositionX)]
    [InlineData(RigidBodyConstraints.FreezePositionY)]
    [InlineData(RigidBodyConstraints.FreezePositionZ)]
    [InlineData(RigidBodyConstraints.FreezeRotationX)]
    [InlineData(RigidBodyConstraints.FreezeRotationY)]
    [InlineData(RigidBodyConstraints.FreezeRotationZ)]
    [InlineData(RigidBodyConstraints.FreezePosition)]
    [InlineData(RigidBodyConstraints.FreezeRotation)]
    [InlineData(RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotationX)]
    public void Each_constraint_holds_its_axes_and_frees_the_others(RigidBodyConstraints constraints)
    {
        var rig = new PhysicsRig();
        // Gravity stays on, so a frozen Y axis has to hold against it as well as against the
        // velocity, the impulse and the torque set below.
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero));
        body.AngularDrag = 0f;
        body.Constraints = constraints;
        body.Velocity = new Vector3(1f, 2f, 3f);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);

        body.AddForce(new Vector3(5f, 5f, 5f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0.1f, 0.1f, 0.1f), ForceMode.Force);
        rig.Steps(10);

        var position = body.Position;
        var spin = body.AngularVelocity;
        Check(RigidBodyConstraints.FreezePositionX, position.X, body.Velocity.X);
        Check(RigidBodyConstraints.FreezePositionY, position.Y, body.Velocity.Y);
        Check(RigidBodyConstraints.FreezePositionZ, position.Z, body.Velocity.Z);
        // For rotation the spin is passed as both value and rate, so these checks concern the
        // angular velocity and not the orientation.
        Check(RigidBodyConstraints.FreezeRotationX, spin.X, spin.X);
        Check(RigidBodyConstraints.FreezeRotationY, spin.Y, spin.Y);
        Check(RigidBodyConstraints.FreezeRotationZ, spin.Z, spin.Z);

        void Check(RigidBodyConstraints axis, float value, float rate)
        {
            // Each call passes a single axis, so a combined constraint is matched by every axis it
            // contains. Frozen axes must be exactly zero, with no drift allowed; free ones need
            // only have changed.
            if ((constraints & axis) != 0)
            {
                Assert.Equal(0f, value);
                Assert.Equal(0f, rate);
            }
            else
            {
                Assert.NotEqual(0f, value);
            }
        }
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_torques_and_gravity()
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Box("platform", new Vector3(1f, 2f, 3f), Vector3.One));
        body.IsKinematic = true;

        // Going through all modes covers those that act at once and those that wait for a step.
        foreach (var mode in Enum.GetValues<ForceMode>())
        {
            body.AddForce(new Vector3(3f, 4f, 5f), mode);
            body.AddTorque(new Vector3(3f, 4f, 5f), mode);
        }

        rig.Seconds(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), body.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, body.Rotation);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_body_and_is_not_pushed_back()
    {
        var rig = new PhysicsRig();
        var pusher = PhysicsRig.Body(rig.Box("pusher", new Vector3(-1.2f, 0f, 0f), Vector3.One));
        pusher.IsKinematic = true;
        var ball = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), 50f, gravity: false);

        for (var step = 1; step <= 20; step++)
        {
            // The pusher's centre goes from -1.2 to -0.2 in steps of 0.05, so its front face ends
            // at 0.3. It touches the ball of radius 0.5 after about four steps.
            pusher.MovePosition(new Vector3(-1.2f + (0.05f * step), 0f, 0f));
            rig.Steps(1);
        }

        Assert.Equal(-0.2f, pusher.Position.X, 5);
        Assert.Equal(0f, pusher.Position.Y);
        // The bound lies just behind the face at 0.3: the ball's centre must have been carried
        // along, but the overlap need not be fully resolved.
        Assert.True(ball.Position.X >= 0.29f, $"The ball should have been pushed ahead of the pusher's face, but is at {ball.Position.X}.");
        Assert.True(ball.Velocity.X > 0f);
    }

    [Fact]
    public void Move_position_and_rotation_wait_for_the_next_step()
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Capsule("character", Vector3.Zero), gravity: false);
        var turned = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        body.MovePosition(new Vector3(0.5f, 1f, -0.69f));
        body.MoveRotation(turned);

        // Both calls only record a target, so the body has not moved yet; the next step then
        // reaches it exactly.
        Assert.Equal(Vector3.Zero, body.Position);
        rig.Steps(1);
        Assert.Equal(new Vector3(0.5f, 1f, -0.69f), body.Position);
        Assert.Equal(turned, body.Rotation);
    }

    [Fact]
    public void A_transform_moved_by_code_between_steps_is_where_the_next_step_starts()
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), gravity: false);
        body.Velocity = Vector3.UnitX;
        rig.Steps(1);

        body.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Steps(1);

        // The step starts from the position written to the transform, not from the body's earlier
        // one, and the velocity survives the jump: 10 + 1 * 0.02.
        Assert.Equal(10f + PhysicsRig.STEP, body.Position.X, 5);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_each_step()
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(rig.Sphere("ball", Vector3.Zero), gravity: false);
        body.Drag = 5f;
        body.Velocity = Vector3.UnitX * 10f;

        rig.Seconds(1f);

        // Each step divides the velocity by 1 + 5 * 0.02 = 1.1, so 50 steps leave about 0.085.
        // Continuous decay would leave 10 * e^-5, about 0.067, which this precision tells apart.
        Assert.Equal(10f * MathF.Pow(1f / (1f + (5f * PhysicsRig.STEP)), 50), body.Velocity.X, 3);
    }
}
