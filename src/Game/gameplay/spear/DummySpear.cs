using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Spear;

/// <summary>
/// A spear that bounced off something it cannot stick into and falls away. It cannot be pulled,
/// and a long one drops a lost unit; it has no see-through copy.
/// </summary>
public sealed class DummySpear : BaseSpear
{
    private DummySpearLostUnitController? lostUnitController;

    public DummySpear()
        : base(SpearType.Dummy)
    {
    }

    /// <summary>The piece that breaks off a long dummy spear.</summary>
    public DummySpearLostUnitController LostUnitController
    {
        get => TemplateReference.Required(lostUnitController, this);
        set => lostUnitController = value;
    }

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder)
    {
        InitializeParts(inputHandler, initialSpearUnits, holder);
        LostUnitController.Initialize(initialSpearUnits, SpearMaterialsOf(holder));
    }

    public override void DeInitialize()
    {
        LengthController.DeInitialize();
        CalibrationController.DeInitialize();
        SpearMovementController.DeInitialize();
        MaterialsController.DeInitialize();
        TapController.DeInitialize();
        MimicController.DeInitialize();
        StickMimicController.DeInitialize();
        VibrationMimicController.DeInitialize();
        LostUnitController.DeInitialize();
    }
}
