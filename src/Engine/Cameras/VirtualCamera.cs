using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Cameras;

/// <summary>
/// Places a camera in <c>LateUpdate</c>, after gameplay has moved its targets: the camera
/// turns to <see cref="ViewRotation"/> (or towards <see cref="LookAt"/> when set) and sits
/// <see cref="CameraDistance"/> behind <see cref="Follow"/> along that view, easing there with
/// <see cref="Damping"/>, so that both targets show at <see cref="ScreenOffset"/>. The first
/// placement, and any with a damping of 0, is exact.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private bool placed;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Depth of the follow target in front of the camera.</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>The direction of view: by default from behind, a little above and to the side.</summary>
    public Quaternion ViewRotation { get; set; } = EulerAngles.ToQuaternion(new Vector3(22f, -14f, 0f));

    /// <summary>
    /// Where the targets show in the view, from its middle, in shares of the view's half-height
    /// (x right, y up): (0, -0.5) holds them halfway down the lower half at any distance. Both
    /// axes count in half-heights, so the offset holds whatever the window's shape.
    /// </summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>Seconds to close 99% of the gap to the framed position; 0 snaps.</summary>
    public float Damping { get; set; } = 0.25f;

    /// <summary>The camera to place; the one tagged <see cref="Camera.MAIN_TAG"/> when not set.</summary>
    public Camera? Output { get; set; }

    /// <summary>Places the camera as a step of <paramref name="deltaTime"/> game seconds would.</summary>
    public void Place(float deltaTime)
    {
        var camera = Output ??= FindMainCamera();
        if (camera is null || camera.IsDestroyed)
        {
            Output = null;
            return;
        }

        // The target's direction in the camera's own frame, at a depth of 1.
        var halfHeight = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        var offsetView = new Vector3(ScreenOffset * halfHeight, 1f);
        var target = (Follow?.Position ?? Transform.Position) - Vector3.Transform(offsetView * CameraDistance, ViewRotation);
        var cameraTransform = camera.Transform;
        var position = placed
            ? Vector3.Lerp(cameraTransform.Position, target, Cameras.Damping.Factor(Damping, deltaTime))
            : target;
        var rotation = LookAt is { } look && (look.Position - position).LengthSquared() > 1e-8f
            ? AimedAt(look.Position - position, offsetView)
            : ViewRotation;
        cameraTransform.SetPositionAndRotation(position, rotation);
        placed = true;
    }

    /// <summary>Makes the next placement exact, as after a cut.</summary>
    public void Snap() => placed = false;

    protected internal override void LateUpdate() => Place(Time.DeltaTime);

    /// <summary>
    /// The rotation without roll that shows the direction <paramref name="toTarget"/> along
    /// <paramref name="offsetView"/>, a direction in the camera's frame at a depth of 1. Pitch
    /// alone sets a direction's height, so it is solved first; the yaw then turns the rest round.
    /// </summary>
    private static Quaternion AimedAt(Vector3 toTarget, Vector3 offsetView)
    {
        var direction = Vector3.Normalize(toTarget);
        var across = offsetView.X;
        var upward = offsetView.Y;

        // With the pitch p (down positive) the offset direction's height is (upward·cos p − sin p) / |offsetView|.
        var height = Math.Clamp(offsetView.Length() * direction.Y / MathF.Sqrt((upward * upward) + 1f), -1f, 1f);
        var pitch = MathF.Acos(height) - MathF.Atan2(1f, upward);
        var ahead = (upward * MathF.Sin(pitch)) + MathF.Cos(pitch);
        var yaw = MathF.Atan2(direction.X, direction.Z) - MathF.Atan2(across, ahead);
        var forward = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), -MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        return Orientation.LookRotation(forward, Vector3.UnitY);
    }

    private Camera? FindMainCamera() =>
        SceneObject.Scene.IsLoaded ? SceneObject.Runtime.Scenes.FindWithTag(Camera.MAIN_TAG)?.GetComponent<Camera>() : null;
}
