using System.Numerics;
using OrvikGames.GamePlay.LevelPlay;
using Pikerise.Engine.Cameras;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The race's camera rig: a follow camera that films the player from behind, a little above and
/// to the outside of its lane, holding it low in the view so the climb ahead fills the rest, with
/// the controller that drives its distance through the race.
/// </summary>
public static class CameraRigTemplate
{
    public const string NAME = "Camera rig";

    /// <summary>The resting distance: the player, its spear and a stretch of the face above show.</summary>
    public const float DEFAULT_DISTANCE = 8f;

    /// <summary>Looking down from above and in from the right, so the shaft shows its length against the face.</summary>
    public static readonly Vector3 ViewAngles = new(26f, -20f, 0f);

    /// <summary>The player well down in the lower half of the view, with the face above it.</summary>
    public static readonly Vector2 ScreenOffset = new(0f, -0.55f);

    /// <summary>Tight enough to keep a flung player in view, loose enough to take the jolt out of a landing.</summary>
    public const float DAMPING = 0.25f;

    /// <summary>Places the rig in <paramref name="scene"/>; the level load gives it the player to follow.</summary>
    public static CameraRigController Build(Scene scene)
    {
        var rig = new SceneObject(NAME, scene);

        // The controller takes its resting distance from the camera as it wakes, so the camera comes first.
        var camera = rig.AddComponent<VirtualCamera>();
        camera.CameraDistance = DEFAULT_DISTANCE;
        camera.ViewRotation = EulerAngles.ToQuaternion(ViewAngles);
        camera.ScreenOffset = ScreenOffset;
        camera.Damping = DAMPING;

        var controller = rig.AddComponent<CameraRigController>();
        var tuning = GameContent.Tuning.CameraRigController;
        controller.MaxContractionDistance = tuning.MaxContractionDistance;
        controller.ContractionThreshold = tuning.ContractionThreshold;
        controller.MaxSpearLengthDistance = tuning.MaxSpearLengthDistance;
        controller.MaxSpearUnits = tuning.MaxSpearUnits;
        return controller;
    }
}
