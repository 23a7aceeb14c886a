using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>A spear's root component, normal or dummy.</summary>
public abstract class BaseSpear : Behaviour
{
    /// <summary>Pulling and releasing.</summary>
    public BaseCalibrationController? CalibrationController { get; set; }

    /// <summary>The shake while the spear is pulled hard.</summary>
    public BaseSpearMimicController? VibrationMimicController { get; set; }

    /// <summary>The character that holds this spear.</summary>
    public BaseCharacter? Character { get; set; }
}
