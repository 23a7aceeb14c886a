using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Spear;

/// <summary>A spear that can be pulled, flung and stuck; it shows changes of its length through its see-through copy.</summary>
public sealed class NormalSpear : BaseSpear
{
    public NormalSpear()
        : base(SpearType.Normal)
    {
    }

    private SpearImitationController Imitation => TemplateReference.Required(ImitationController, this);

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder)
    {
        InitializeParts(inputHandler, initialSpearUnits, holder);
        Imitation.Initialize(initialSpearUnits, ImitationSpearMaterialsOf(holder));
    }

    /// <summary>The body's and the cap's materials stay as they are: the next initialize sets them.</summary>
    public override void DeInitialize()
    {
        LengthController.DeInitialize();
        CalibrationController.DeInitialize();
        SpearMovementController.DeInitialize();
        MimicController.DeInitialize();
        StickMimicController.DeInitialize();
        VibrationMimicController.DeInitialize();
        Imitation.DeInitialize();
    }
}
