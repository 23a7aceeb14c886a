using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.GamePlay.Spear.Movement;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The normal spear: its model (shaft, joints, animator) and cap under the root, and beside the
/// model the ghost, a copy of it in see-through materials with its body hidden until a change of
/// length shows it. Sibling of the model, the ghost lines up with it by copying its local pose.
/// As the pools make it, the root carries the <see cref="NormalSpear"/> and every sub-controller.
/// </summary>
public static class SpearTemplate
{
    public const string NAME = "Spear";
    public const string GHOST = "Imitation";

    /// <summary>The whole normal spear as the object pools make it, under <see cref="NAME"/>.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root, SpearLook.Unpainted())));

    /// <summary>The drawn parts alone, in <paramref name="look"/>, with no component to drive them.</summary>
    public static SpearParts Build(SceneObject root, SpearLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var model = SpearTemplateParts.Model(root.Transform, SpearTemplateParts.MODEL, look.SpearMaterials);
        var (cap, capRenderer) = SpearTemplateParts.Cap(model, look.SpearMaterials[^1]);
        var ghost = SpearTemplateParts.Model(root.Transform, GHOST, look.ImitationMaterials);
        ghost.Shaft.SceneObject.SetActive(false);
        return new SpearParts(root, model, cap, capRenderer, ghost);
    }

    /// <summary>
    /// The editor's work on the normal spear: the root and its sub-controllers, wired to the parts
    /// and to each other. The calibration scrubs the model's animator, and the ghost copies the model.
    /// </summary>
    private static NormalSpear Wire(SpearParts parts)
    {
        var root = parts.Root;
        var tuning = GameContent.Tuning;
        var spear = root.AddComponent<NormalSpear>();

        var calibration = root.AddComponent<SpearCalibrationController>();
        calibration.Animator = parts.Model.Animator;
        calibration.PanFractionThreshold = tuning.SpearCalibrationController.PanFractionThreshold;
        spear.CalibrationController = calibration;

        var movement = root.AddComponent<SpearMovementController>();
        movement.StickDuration = tuning.SpearMovementController.StickDuration;
        spear.SpearMovementController = movement;

        SpearWiring.AddSharedControllers(spear, parts.Model, parts.Cap, parts.CapRenderer);

        var imitation = root.AddComponent<SpearImitationController>();
        imitation.MainSpearTransform = parts.Model.Model;
        imitation.ParentObject = parts.Ghost.Model.SceneObject;
        imitation.SkinnedMeshRenderer = parts.Ghost.Shaft;
        imitation.Animator = parts.Ghost.Animator;
        imitation.ScaleAfterLengthAddition = tuning.SpearImitationController.ScaleAfterLengthAddition;
        spear.ImitationController = imitation;
        return spear;
    }
}
