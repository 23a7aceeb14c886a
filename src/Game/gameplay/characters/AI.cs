using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// An AI opponent's racer. It has no touch input and leaves its collider handler alone; its
/// calibration handler animates the pull and its raycasting handler looks for design elements.
/// </summary>
public sealed class AI : BaseCharacter
{
    private AICalibrationHandler? calibrationHandler;
    private AIRaycastingHandler? raycastingHandler;

    /// <summary>Drives the AI's pull from frame to frame.</summary>
    public AICalibrationHandler CalibrationHandler
    {
        get => TemplateReference.Required(calibrationHandler, this, nameof(CalibrationHandler));
        set => calibrationHandler = value;
    }

    /// <summary>Looks ahead for design elements to stick into.</summary>
    public AIRaycastingHandler RaycastingHandler
    {
        get => TemplateReference.Required(raycastingHandler, this, nameof(RaycastingHandler));
        set => raycastingHandler = value;
    }

    public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials)
    {
        StartClean(id, isAI);
        MovementController.Initialize();
        RotationHandler.Initialize();
        ForceAppliersController.Initialize(Rigidbody);
        PaintController.Initialize(this);
        BaseMaterialController.Initialize(characterMaterial);
        SpearMaterialsController.Initialize(spearMaterials, imitationSpearMaterials);
        CollisionController.Initialize(this);
        AnimationController.Initialize(this);
        CalibrationHandler.Initialize(AnimationController);
        RaycastingHandler.Initialize(SpearParentTransform);
    }

    /// <summary>Leaves its input handler, base material controller, collider handler and raycasting handler as they are.</summary>
    public override void DeInitialize()
    {
        StopTweensAndRestoreAllowance();
        MovementController.DeInitialize();
        RotationHandler.DeInitialize();
        ForceAppliersController.DeInitialize();
        PaintController.DeInitialize();
        SpearMaterialsController.DeInitialize();
        CollisionController.DeInitialize();
        AnimationController.DeInitialize();
        CalibrationHandler.DeInitialize();
    }
}
