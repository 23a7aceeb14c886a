/*
 * Drives a virtual camera through whole engine frames and compares where the real camera ends up
 * with positions worked out by hand. The constructor builds the shared scene: a tagged main
 * camera, a target to follow and a rig that trails it by 10 units. A test then changes the rig or
 * the target, steps the fixture and reads the camera's transform. The first frame places the
 * camera exactly and later ones are damped, so damping tests run one frame before making their
 * change, and framing tests need just one.
 */
using System.Numerics;
using Pikerise.Engine.Cameras;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Cameras;

public sealed class VirtualCameraTests
{
    private readonly EngineFixture fixture = new();
    private readonly Camera camera;
    private readonly SceneObject target;
    private readonly VirtualCamera rig;

    /// <summary>
    /// xUnit makes a new instance for each test case, so changes to the rig never leak into another
    /// case. With the identity view looking along +Z, the target at (1, 2, 3) and a distance of 10,
    /// the undamped camera position is (1, 2, -7).
    /// </summary>
    public VirtualCameraTests()
    {
        var cameraObject = fixture.Object("Camera");
        cameraObject.Tag = Camera.MAIN_TAG;
        camera = cameraObject.AddComponent<Camera>();
        target = fixture.Object("Target");
        target.Transform.Position = new Vector3(1f, 2f, 3f);
        rig = fixture.Object("Rig").AddComponent<VirtualCamera>();
        rig.Follow = target.Transform;
        rig.ViewRotation = Quaternion.Identity;
        rig.CameraDistance = 10f;
        rig.Damping = 0.5f;
    }

    [Fact]
    public void The_first_placement_frames_the_target_exactly_through_the_tagged_main_camera()
    {
        rig.ViewRotation = EulerAngles.ToQuaternion(new Vector3(20f, -15f, 0f));

        fixture.Frames(1, 0.02);

        var view = Vector3.Transform(Vector3.UnitZ, rig.ViewRotation);
        AssertClose(target.Transform.Position - (view * 10f), camera.Transform.Position);
        // The dot of two unit quaternions is the cosine of half the angle between them, so this
        // bound allows about half a degree. It also needs matching signs, as a negated quaternion
        // is the same turn but gives -1.
        Assert.True(Quaternion.Dot(rig.ViewRotation, camera.Transform.Rotation) > 0.99999f);
        Assert.Same(camera, rig.Output);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.02)]
    [InlineData(0.05)]
    public void A_new_distance_is_reached_with_the_stated_damping_at_any_frame_rate(double delta)
    {
        // This frame uses up the exact first placement at distance 10, so the change to 4 below is
        // damped from a known 6-unit gap.
        fixture.Frames(1, delta);
        rig.CameraDistance = 4f;

        // Rounding keeps a quotient that lands just under a whole number from losing a frame in
        // the cast. The damp time of 0.5 s becomes 50, 25 or 10 frames for the three rates, and
        // the remaining gap must be the same for all.
        fixture.Frames((int)Math.Round(0.5 / delta), delta);
        var afterDampTime = Distance();
        fixture.Frames((int)Math.Round(2.0 / delta), delta);

        // After the damp time 1% of the 6-unit gap is left; four more damp times leave nothing to see.
        Assert.Equal(4f + (6f * Damping.RESIDUAL), afterDampTime, 1e-3f);
        Assert.Equal(4f, Distance(), 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 0.02)]
    [InlineData(0.2f, 0.016)]
    [InlineData(1f, 0.05)]
    [InlineData(0f, 0.02)]
    public void A_moving_target_is_followed_with_the_lag_the_damping_gives(float damping, double delta)
    {
        const float speed = 3f;
        rig.Damping = damping;
        target.AddComponent<Mover>().Velocity = new Vector3(speed, 0f, 0f);

        // Ten seconds is at least ten damp times, enough for the start-up gap to vanish and leave
        // the steady lag.
        fixture.Frames((int)Math.Round(10.0 / delta), delta);

        // Each step closes a share f of the gap, so a target moving v·dt a step is trailed by v·dt·(1 - f) / f.
        var closed = Damping.Factor(damping, (float)delta);
        // The formula holds when the camera is placed after the target has moved in the same
        // frame: the gap grows by v·dt, then shrinks to its (1 - f) share. With damping 0.5 and
        // steps of 0.02, 25 steps leave 1%, so each keeps about 0.832 and the lag is 0.06 · 0.832
        // / 0.168, about 0.30 units.
        var expectedLag = speed * (float)delta * (1f - closed) / closed;
        var framed = target.Transform.Position - new Vector3(0f, 0f, 10f);
        Assert.Equal(expectedLag, framed.X - camera.Transform.Position.X, 1e-3f);
        Assert.Equal(framed.Z, camera.Transform.Position.Z, 1e-4f);
    }

    [Fact]
    public void Snap_makes_the_next_placement_exact()
    {
        fixture.Frames(1, 0.02);
        target.Transform.Position += new Vector3(0f, 50f, 0f);

        // Without the snap, one step of 0.02 would close about 17% of the 50-unit jump, so the
        // exact check below would fail by far.
        rig.Snap();
        fixture.Frames(1, 0.02);

        AssertClose(target.Transform.Position - new Vector3(0f, 0f, 10f), camera.Transform.Position);
    }

    [Fact]
    public void A_look_at_target_turns_the_camera_towards_it()
    {
        var look = fixture.Object("Look");
        look.Transform.Position = new Vector3(6f, -1f, 3f);
        rig.LookAt = look.Transform;

        fixture.Frames(1, 0.02);

        var toLook = Vector3.Normalize(look.Transform.Position - camera.Transform.Position);
        AssertClose(toLook, camera.Transform.Forward);
        Assert.True(camera.Transform.Up.Y > 0f, "The camera rolled over.");
    }

    [Fact]
    public void A_given_output_camera_is_placed_instead_of_the_tagged_one()
    {
        var other = fixture.Object("Other").AddComponent<Camera>();
        rig.Output = other;

        fixture.Frames(1, 0.02);

        AssertClose(target.Transform.Position - new Vector3(0f, 0f, 10f), other.Transform.Position);
        // The tagged camera must still be at the origin, which shows that the rig moved the given
        // output and not both.
        AssertClose(Vector3.Zero, camera.Transform.Position);
    }

    public static TheoryData<float, float, float> ScreenOffsets => new()
    {
        { 0f, -0.5f, 60f },
        { 0f, 0.7f, 40f },
        { 0.3f, -0.4f, 60f },
        { -0.6f, 0f, 25f },
    };

    [Theory]
    [MemberData(nameof(ScreenOffsets))]
    public void The_follow_target_shows_at_the_screen_offset_at_its_depth_facing_the_view(float x, float y, float fieldOfView)
    {
        camera.FieldOfView = fieldOfView;
        rig.ViewRotation = EulerAngles.ToQuaternion(new Vector3(20f, -15f, 0f));
        rig.ScreenOffset = new Vector2(x, y);

        fixture.Frames(1, 0.02);

        // Depth is measured along the view axis, so it stays 10 even though the offset target is
        // farther than 10 from the camera in a straight line.
        AssertClose(new Vector3(x, y, 10f), ScreenPointAndDepth(target.Transform.Position));
        Assert.True(Quaternion.Dot(rig.ViewRotation, camera.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [MemberData(nameof(ScreenOffsets))]
    public void A_look_at_target_shows_at_the_screen_offset_with_the_camera_upright(float x, float y, float fieldOfView)
    {
        camera.FieldOfView = fieldOfView;
        var look = fixture.Object("Look");
        look.Transform.Position = new Vector3(-2f, 7f, 9f);
        rig.LookAt = look.Transform;
        rig.ScreenOffset = new Vector2(x, y);

        fixture.Frames(1, 0.02);

        var shown = ScreenPointAndDepth(look.Transform.Position);
        // Depth is left out here because the camera distance belongs to the follow target, and the
        // look-at target is a different object.
        Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(shown.X, shown.Y)) < 1e-4f, $"The look-at target shows at {shown}.");
        // A right axis with no vertical part means no roll; the up check rules out the upside-down
        // pose that would also pass it.
        Assert.Equal(0f, camera.Transform.Right.Y, 1e-4f);
        Assert.True(camera.Transform.Up.Y > 0f, "The camera rolled over.");
    }

    [Fact]
    public void Looking_at_the_follow_target_keeps_the_view_rotation_with_a_vertical_offset()
    {
        rig.ViewRotation = EulerAngles.ToQuaternion(new Vector3(18f, -12f, 0f));
        rig.ScreenOffset = new Vector2(0f, -0.45f);
        rig.LookAt = target.Transform;

        fixture.Frames(1, 0.02);

        Assert.True(Quaternion.Dot(rig.ViewRotation, camera.Transform.Rotation) > 0.99999f);
        AssertClose(new Vector3(0f, -0.45f, 10f), ScreenPointAndDepth(target.Transform.Position));
    }

    /// <summary>Where <paramref name="world"/> shows in the camera's view, in shares of its half-height, and its depth.</summary>
    private Vector3 ScreenPointAndDepth(Vector3 world)
    {
        var local = camera.Transform.InverseTransformDirection(world - camera.Transform.Position);
        // X and Y are both divided by the half-height, so the aspect ratio plays no part. At a
        // field of view of 60 and a depth of 10 the half-height is about 5.77 units, so an offset
        // of -0.5 is about 2.89 units below the view axis.
        var halfHeight = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        return new Vector3(local.X / local.Z / halfHeight, local.Y / local.Z / halfHeight, local.Z);
    }

    private float Distance() => Vector3.Distance(target.Transform.Position, camera.Transform.Position);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
