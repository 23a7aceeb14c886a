using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// A racer's root component, the player's or an AI's: it initializes its sub-controllers in a
/// fixed order when it is spawned and de-initializes them when it is despawned, so that a pooled
/// character starts every level clean; it is where the rest of the game reaches the character's
/// spear, controllers and flags; and it handles a ball hit, the finish line and a change of its
/// calibration allowance. The template sets every reference and editor value.
/// </summary>
public abstract class BaseCharacter : Behaviour
{
    /// <summary>How long touch input stays closed after a ball knocks the player off.</summary>
    public const float BALL_HIT_INPUT_CLOSE_DURATION = 0.5f;

    private BaseCharacterMovementController? characterMovementController;
    private CharacterRotationHandler? rotationHandler;
    private BaseCharacterForceAppliersController? forceAppliersController;
    private CharacterAnimationController? animationController;
    private BaseCharacterPaintController? paintController;
    private CharacterBaseMaterialController? baseMaterialController;
    private CharacterSpearMaterialsController? spearMaterialsController;
    private CharacterColliderHandler? colliderHandler;
    private CharacterCollisionController? collisionController;
    private Transform? spearParentTransform;
    private RigidBody? rigidbody;
    private float maxCalibrationPercent = 1f;
    private float minCalibrationPercent;

    /// <summary>The spear the character holds now.</summary>
    public BaseSpear? Spear { get; private set; }

    /// <summary>The player's touch input handler; an AI never uses one and may have none.</summary>
    public BaseInputHandler? InputHandler { get; set; }

    public BaseCharacterMovementController MovementController
    {
        get => TemplateReference.Required(characterMovementController, this, nameof(MovementController));
        set => characterMovementController = value;
    }

    public CharacterRotationHandler RotationHandler
    {
        get => TemplateReference.Required(rotationHandler, this, nameof(RotationHandler));
        set => rotationHandler = value;
    }

    public BaseCharacterForceAppliersController ForceAppliersController
    {
        get => TemplateReference.Required(forceAppliersController, this, nameof(ForceAppliersController));
        set => forceAppliersController = value;
    }

    public CharacterAnimationController AnimationController
    {
        get => TemplateReference.Required(animationController, this, nameof(AnimationController));
        set => animationController = value;
    }

    public BaseCharacterPaintController PaintController
    {
        get => TemplateReference.Required(paintController, this, nameof(PaintController));
        set => paintController = value;
    }

    public CharacterBaseMaterialController BaseMaterialController
    {
        get => TemplateReference.Required(baseMaterialController, this, nameof(BaseMaterialController));
        set => baseMaterialController = value;
    }

    public CharacterSpearMaterialsController SpearMaterialsController
    {
        get => TemplateReference.Required(spearMaterialsController, this, nameof(SpearMaterialsController));
        set => spearMaterialsController = value;
    }

    public CharacterColliderHandler ColliderHandler
    {
        get => TemplateReference.Required(colliderHandler, this, nameof(ColliderHandler));
        set => colliderHandler = value;
    }

    public CharacterCollisionController CollisionController
    {
        get => TemplateReference.Required(collisionController, this, nameof(CollisionController));
        set => collisionController = value;
    }

    /// <summary>The point in the hands where spears are placed, and the origin of the sticking ray casts.</summary>
    public Transform SpearParentTransform
    {
        get => TemplateReference.Required(spearParentTransform, this, nameof(SpearParentTransform));
        set => spearParentTransform = value;
    }

    /// <summary>The character's physics body, handed to the force appliers.</summary>
    public RigidBody Rigidbody
    {
        get => TemplateReference.Required(rigidbody, this, nameof(Rigidbody));
        set => rigidbody = value;
    }

    /// <summary>The character's id from the level data.</summary>
    public int ID { get; private set; }

    public bool IsAI { get; private set; }

    /// <summary>The calibration allowance: the largest pan fraction the character may pull to before it slips.</summary>
    public float CalibrationPercent { get; set; }

    /// <summary>The allowance of an unpainted character, from 0 to 1.</summary>
    public float MaxCalibrationPercent
    {
        get => maxCalibrationPercent;
        set => maxCalibrationPercent = EditorValue.Between(value, 0f, 1f, nameof(MaxCalibrationPercent));
    }

    /// <summary>The allowance of a fully painted character, from 0 to 1.</summary>
    public float MinCalibrationPercent
    {
        get => minCalibrationPercent;
        set => minCalibrationPercent = EditorValue.Between(value, 0f, 1f, nameof(MinCalibrationPercent));
    }

    /// <summary>Resets and initializes the whole character with the values of its level record.</summary>
    public abstract void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials);

    /// <summary>Resets the sub-controllers before the character goes back to its pool.</summary>
    public abstract void DeInitialize();

    /// <summary>Called on every character when any reaches the finish line; <paramref name="wonGame"/> only for that one. The winner stops and dances.</summary>
    public virtual void FinishLineTriggered(bool wonGame)
    {
        MovementController.FinishLineTriggered(wonGame);
        AnimationController.FinishLineTriggered(wonGame);
    }

    public void SetSpear(BaseSpear spear) => Spear = spear;

    /// <summary>Sets the allowance between its painted and unpainted ends: <paramref name="weight"/> 0 is fully painted, 1 unpainted, clamped.</summary>
    public void SetCalibrationPercent(float weight) =>
        CalibrationPercent = MinCalibrationPercent + ((MaxCalibrationPercent - MinCalibrationPercent) * Math.Clamp(weight, 0f, 1f));

    /// <summary>Knocks the character off its platform: the body drops, the player's input closes for a moment, and the character slips.</summary>
    public virtual void BallHitCharacter()
    {
        MovementController.BallHitCharacter();
        if (!IsAI)
        {
            TemplateReference.Required(InputHandler, this, nameof(InputHandler)).CloseInputForATimeInterval(BALL_HIT_INPUT_CLOSE_DURATION);
        }

        EventManager.Send(PlayerSlippedEvent.Create(this));
    }

    /// <summary>The first steps of both initializations: stop the character's tweens, keep its record's id and flag, and give back the full allowance.</summary>
    protected void StartClean(int id, bool isAI)
    {
        StopTweensAndRestoreAllowance();
        ID = id;
        IsAI = isAI;
    }

    /// <summary>The first step of both de-initializations.</summary>
    protected void StopTweensAndRestoreAllowance()
    {
        Tweens.Kill(this);
        CalibrationPercent = MaxCalibrationPercent;
    }
}
