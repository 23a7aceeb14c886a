using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Cameras;

/// <summary>
/// Places a camera in <c>LateUpdate</c>, after gameplay has moved its targets: the camera
/// turns to <see cref="ViewRotation"/> (or towards <see cref="LookAt"/> when set) and sits
/// <see cref="CameraDistance"/> behind <see cref="Follow"/> along that view, easing there with
/// <see cref="Damping"/>. The first placement, and any with a damping of 0, is exact.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private bool placed;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Distance from the follow target back to the camera along the view.</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>The direction of view: by default from behind, a little above and to the side.</summary>
    public Quaternion ViewRotation { get; set; } = EulerAngles.ToQuaternion(new Vector3(22f, -14f, 0f));

    /// <summary>Seconds to close 99% of the gap to the framed position; 0 snaps.</summary>
    public float Damping { get; set; } = 0.25f;

    /// <summary>The camera to place; the one tagged <see cref="Camera.MAIN_TAG"/> when not set.</summary>
    public Camera? Output { get; set; }

    /// <summary>Where the camera would sit this frame with no damping.</summary>
    public Vector3 FramedPosition(Quaternion rotation) =>
        (Follow?.Position ?? Transform.Position) - (Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance);

    /// <summary>Places the camera as a step of <paramref name="deltaTime"/> game seconds would.</summary>
    public void Place(float deltaTime)
    {
        var camera = Output ??= FindMainCamera();
        if (camera is null || camera.IsDestroyed)
        {
            Output = null;
            return;
        }

        var target = FramedPosition(ViewRotation);
        var cameraTransform = camera.Transform;
        var position = placed
            ? Vector3.Lerp(cameraTransform.Position, target, Cameras.Damping.Factor(Damping, deltaTime))
            : target;
        var rotation = LookAt is { } look && (look.Position - position).LengthSquared() > 1e-8f
            ? Orientation.LookRotation(look.Position - position, Vector3.UnitY)
            : ViewRotation;
        cameraTransform.SetPositionAndRotation(position, rotation);
        placed = true;
    }

    /// <summary>Makes the next placement exact, as after a cut.</summary>
    public void Snap() => placed = false;

    protected internal override void LateUpdate() => Place(Time.DeltaTime);

    private Camera? FindMainCamera() =>
        SceneObject.Scene.IsLoaded ? SceneObject.Runtime.Scenes.FindWithTag(Camera.MAIN_TAG)?.GetComponent<Camera>() : null;
}
