using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Calibration;

/// <summary>A spear's pull: its contraction pose and its release.</summary>
public abstract class BaseCalibrationController : Behaviour
{
    /// <summary>Sets the contraction pose to <paramref name="panFraction"/>, the contraction ratio of this frame.</summary>
    public abstract void Calibrate(float panFraction);
}
