using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The sub-controllers both spear templates add alike, wired to the model and cap the template
/// made and to each other, with the designers' values from the tuning file: the body's materials,
/// the cap, the length and the three mimics. Added to a root that is not active yet, so that
/// each wakes with its references in place.
/// </summary>
public static class SpearWiring
{
    public static void AddSharedControllers(BaseSpear spear, SpearModelParts model, Transform cap, MeshRenderer capRenderer)
    {
        ArgumentNullException.ThrowIfNull(spear);
        ArgumentNullException.ThrowIfNull(model);
        var root = spear.SceneObject;
        var tuning = GameContent.Tuning;

        var materials = root.AddComponent<SpearMaterialsController>();
        materials.SkinnedMeshRenderer = model.Shaft;
        spear.MaterialsController = materials;

        var tap = root.AddComponent<SpearTapController>();
        tap.TapTransform = cap;
        tap.MeshRenderer = capRenderer;
        tap.Joints.AddRange(model.Joints);
        spear.TapController = tap;

        var release = root.AddComponent<SpearMimicController>();
        release.EaseFunction = new CustomEaseFunction(tuning.SpearMimicController.EaseFunction);
        release.PositionTweenDuration = tuning.SpearMimicController.PositionTweenDuration;
        spear.MimicController = release;

        // The bend turns the model and the shake the root, so the two never fight over one
        // rotation; the pool sets the root straight at every spawn, so a shake cut short by a
        // de-initialize never carries into the spear's next use.
        var stick = model.Model.SceneObject.AddComponent<SpearStickMimicController>();
        stick.EaseFunction = new CustomEaseFunction(tuning.SpearStickMimicController.EaseFunction);
        stick.PositionTweenDuration = tuning.SpearStickMimicController.PositionTweenDuration;
        stick.TensorRatio = tuning.SpearStickMimicController.TensorRatio;
        spear.StickMimicController = stick;

        var vibration = root.AddComponent<SpearVibrationMimicController>();
        vibration.EaseFunction = new CustomEaseFunction(tuning.SpearVibrationMimicController.EaseFunction);
        vibration.PositionTweenDuration = tuning.SpearVibrationMimicController.PositionTweenDuration;
        vibration.VibrationRatio = tuning.SpearVibrationMimicController.VibrationRatio;
        vibration.RotatableTransform = root.Transform;
        spear.VibrationMimicController = vibration;

        var length = root.AddComponent<SpearLengthController>();
        length.SkinnedMeshRenderer = model.Shaft;
        length.StickMimicController = stick;
        spear.LengthController = length;
    }
}
