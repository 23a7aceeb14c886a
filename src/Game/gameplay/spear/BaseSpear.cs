using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.GamePlay.Spear.Movement;
using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>
/// A spear's root component, normal or dummy. It holds the spear's sub-controllers, which its
/// template wires to it, and initializes them for the character that holds the spear. Spears are
/// pooled, so <see cref="Initialize"/> resets everything that play changes.
/// </summary>
public abstract class BaseSpear : Behaviour
{
    private BaseCalibrationController? calibrationController;
    private BaseSpearLengthController? lengthController;
    private BaseSpearMovementController? spearMovementController;
    private SpearMaterialsController? materialsController;
    private SpearTapController? tapController;
    private BaseSpearMimicController? mimicController;
    private BaseSpearMimicController? stickMimicController;
    private BaseSpearMimicController? vibrationMimicController;
    private BaseCharacter? character;

    protected BaseSpear(SpearType spearType) => SpearType = spearType;

    /// <summary>Which kind this spear is; the spear spawner keys its templates by it.</summary>
    public SpearType SpearType { get; }

    public BaseCalibrationController CalibrationController
    {
        get => TemplateReference.Required(calibrationController, this);
        set => calibrationController = value;
    }

    public BaseSpearLengthController LengthController
    {
        get => TemplateReference.Required(lengthController, this);
        set => lengthController = value;
    }

    public BaseSpearMovementController SpearMovementController
    {
        get => TemplateReference.Required(spearMovementController, this);
        set => spearMovementController = value;
    }

    public SpearMaterialsController MaterialsController
    {
        get => TemplateReference.Required(materialsController, this);
        set => materialsController = value;
    }

    public SpearTapController TapController
    {
        get => TemplateReference.Required(tapController, this);
        set => tapController = value;
    }

    /// <summary>The release mimic, played when a pull is released.</summary>
    public BaseSpearMimicController MimicController
    {
        get => TemplateReference.Required(mimicController, this);
        set => mimicController = value;
    }

    /// <summary>The bend of a new normal spear; its duration also delays the length animation.</summary>
    public BaseSpearMimicController StickMimicController
    {
        get => TemplateReference.Required(stickMimicController, this);
        set => stickMimicController = value;
    }

    /// <summary>The shake while the spear is pulled hard.</summary>
    public BaseSpearMimicController VibrationMimicController
    {
        get => TemplateReference.Required(vibrationMimicController, this);
        set => vibrationMimicController = value;
    }

    /// <summary>The see-through copy that shows a change of length; only a normal spear has one.</summary>
    public SpearImitationController? ImitationController { get; set; }

    /// <summary>The character that holds this spear, from <see cref="Initialize"/> on.</summary>
    /// <exception cref="InvalidOperationException">The spear was never initialized.</exception>
    public BaseCharacter Character => character ?? throw new InvalidOperationException($"{this} is not initialized, so no character holds it.");

    /// <summary>
    /// Readies the spear for <paramref name="holder"/> with <paramref name="initialSpearUnits"/>
    /// units, and starts its move from where the spawner put it into the holder's hands.
    /// <paramref name="inputHandler"/> is the holder's own, absent for an AI that has none.
    /// </summary>
    public abstract void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder);

    /// <summary>Stops what the spear runs, before it goes back to the pool.</summary>
    public abstract void DeInitialize();

    /// <summary>The materials the holder's spears are drawn with, in order.</summary>
    protected static IReadOnlyList<Material> SpearMaterialsOf(BaseCharacter holder) => MaterialsOf(holder).SpearMaterials;

    /// <summary>The materials of the holder's see-through spear copy, in order.</summary>
    protected static IReadOnlyList<Material> ImitationSpearMaterialsOf(BaseCharacter holder) => MaterialsOf(holder).ImitationSpearMaterials;

    /// <summary>The steps both kinds of spear take first, in this order: the holder, the length, the calibration, the move into the hands, the body's and the cap's materials, then the three mimics.</summary>
    protected void InitializeParts(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder)
    {
        Hold(holder);
        LengthController.Initialize(this, initialSpearUnits, TapController);
        CalibrationController.Initialize(this, inputHandler, LengthController, initialSpearUnits);
        SpearMovementController.Initialize(TemplateReference.Required(holder.SpearParentTransform, holder, nameof(BaseCharacter.SpearParentTransform)).Position);
        var spearMaterials = SpearMaterialsOf(holder);
        MaterialsController.Initialize(spearMaterials);
        TapController.Initialize(initialSpearUnits, spearMaterials[^1]);
        MimicController.Initialize();
        StickMimicController.Initialize();
        VibrationMimicController.Initialize();
    }

    /// <summary>Makes <paramref name="holder"/> the character this spear belongs to.</summary>
    protected void Hold(BaseCharacter holder) => character = holder;

    private static CharacterSpearMaterialsController MaterialsOf(BaseCharacter holder) =>
        TemplateReference.Required(holder.SpearMaterialsController, holder, nameof(BaseCharacter.SpearMaterialsController));
}
