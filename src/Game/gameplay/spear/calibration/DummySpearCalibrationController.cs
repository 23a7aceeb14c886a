using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear.Length;

namespace OrvikGames.GamePlay.Spear.Calibration;

/// <summary>The calibration of a dummy spear, which is never pulled: it does nothing and refuses every calibration.</summary>
public sealed class DummySpearCalibrationController : BaseCalibrationController
{
    public override void Initialize(BaseSpear spear, BaseInputHandler? inputHandler, BaseSpearLengthController lengthController, int initialSpearUnits)
    {
    }

    public override void DeInitialize()
    {
    }

    public override bool IsCalibrationThresholdSatisfied() => false;

    public override void Calibrate(float panFraction)
    {
    }

    public override void SetSlipping()
    {
    }
}
