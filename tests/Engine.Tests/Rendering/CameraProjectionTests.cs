/*
 * Checks that the camera's two projections agree: from a screen point to a ray, and from a world
 * point back to the screen. Screen points are in pixels with y up, so (0, 0) is the bottom left
 * corner and (540, 960) the top right. The projection reports failure for points that aren't in
 * front of the camera, and the edge test ties the vertical field of view to the frame's height.
 */
using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static readonly Vector2 Portrait = new(540f, 960f);

    private readonly EngineFixture fixture = new();

    /// <summary>A camera's euler angles and field of view, a screen point and how far along its ray the world point lies.</summary>
    public static TheoryData<Vector3, float, Vector2, float> RoundTrips => new()
    {
        { Vector3.Zero, 60f, new Vector2(270f, 480f), 10f },
        { Vector3.Zero, 60f, new Vector2(0f, 0f), 3f },
        { Vector3.Zero, 60f, new Vector2(540f, 960f), 25f },
        { new Vector3(14f, -8f, 0f), 50f, new Vector2(400f, 120f), 11f },
        { new Vector3(-30f, 120f, 0f), 34f, new Vector2(35f, 900f), 7.5f },
        { new Vector3(5f, 200f, 12f), 90f, new Vector2(500f, 700f), 0.5f },
    };

    /// <summary>
    /// The cases take in the middle, two corners and turned cameras, since a wrong sign or axis
    /// order could go unnoticed at the centre with no rotation.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_point_on_the_ray_through_a_screen_point_shows_at_that_screen_point(Vector3 angles, float fieldOfView, Vector2 screenPoint, float along)
    {
        var camera = Camera(angles, fieldOfView, new Vector3(1f, 2f, -12f));
        var direction = camera.ViewDirection(screenPoint, Portrait);
        var world = camera.Transform.Position + (direction * along);

        Assert.True(camera.TryWorldToScreenPoint(world, Portrait, out var shown));

        Assert.Equal(screenPoint.X, shown.X, 0.01f);
        Assert.Equal(screenPoint.Y, shown.Y, 0.01f);
        // Z is compared with the depth along the view axis and not with the distance travelled on
        // the ray, which differs away from the centre.
        Assert.Equal(camera.Depth(world), shown.Z, 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(-20f)]
    public void A_point_on_or_behind_the_cameras_plane_shows_nowhere(float depth)
    {
        var camera = Camera(Vector3.Zero, 60f, new Vector3(3f, 1f, 0f));
        // The sideways offset keeps the point off the camera itself. At depth 0 a perspective
        // divide has no result, and behind the camera it would mirror the point onto the screen.
        var world = camera.Transform.Position + new Vector3(2f, -1f, depth);

        Assert.False(camera.TryWorldToScreenPoint(world, Portrait, out var shown));
        Assert.Equal(Vector3.Zero, shown);
    }

    [Fact]
    public void The_screen_edges_meet_the_field_of_view_and_the_width_follows_the_aspect()
    {
        var camera = Camera(Vector3.Zero, 90f, Vector3.Zero);

        // With a 90 degree view, the top edge is as far above the axis as the point is deep.
        Assert.True(camera.TryWorldToScreenPoint(new Vector3(0f, 4f, 4f), Portrait, out var top));
        // The frame is 540 / 960 = 0.5625 as wide as it is high, so at depth 4 the right edge lies
        // at x = 4 * 0.5625 = 2.25.
        Assert.True(camera.TryWorldToScreenPoint(new Vector3(4f * Portrait.X / Portrait.Y, 0f, 4f), Portrait, out var right));

        Assert.Equal(new Vector2(270f, 960f), new Vector2(top.X, top.Y));
        Assert.Equal(540f, right.X, 0.01f);
        Assert.Equal(480f, right.Y, 0.01f);
    }

    private Camera Camera(Vector3 angles, float fieldOfView, Vector3 position)
    {
        var view = fixture.Object("Camera");
        view.Transform.LocalRotation = EulerAngles.ToQuaternion(angles);
        view.Transform.LocalPosition = position;
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
