/*
 * Setup and teardown both begin with the base class's shared step, then go through the input
 * handler and the sub-controllers in one common order. Unlike the AI's racer, this one cannot do
 * without an input handler and also sets up its collider handler.
 */
using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Character;

/// <summary>The player's racer.</summary>
public sealed class Player : BaseCharacter
{
    public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials)
    {
        // Runs first so that the id, the AI flag and the full allowance are in place before
        // controllers receive this character.
        StartClean(id, isAI);
        // The base class lets this reference be null, so a missing one throws here, before any
        // sub-controller is initialized.
        TemplateReference.Required(InputHandler, this, nameof(InputHandler)).Initialize();
        MovementController.Initialize();
        RotationHandler.Initialize();
        ForceAppliersController.Initialize(Rigidbody);
        AnimationController.Initialize(this);
        PaintController.Initialize(this);
        BaseMaterialController.Initialize(characterMaterial);
        SpearMaterialsController.Initialize(spearMaterials, imitationSpearMaterials);
        ColliderHandler.Initialize();
        CollisionController.Initialize(this);
    }

    public override void DeInitialize()
    {
        // The id and the AI flag keep their values until the next initialization.
        StopTweensAndRestoreAllowance();
        TemplateReference.Required(InputHandler, this, nameof(InputHandler)).DeInitialize();
        MovementController.DeInitialize();
        RotationHandler.DeInitialize();
        ForceAppliersController.DeInitialize();
        AnimationController.DeInitialize();
        PaintController.DeInitialize();
        BaseMaterialController.DeInitialize();
        SpearMaterialsController.DeInitialize();
        ColliderHandler.DeInitialize();
        CollisionController.DeInitialize();
    }
}
