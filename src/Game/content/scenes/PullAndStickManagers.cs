using OrvikGames.Content;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Spear.Calibration;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// The game scene's managers of the pull, the fling, the sticking and the spears' mimics, on one
/// object, the player's pull tuned from its tuning group.
/// </summary>
public static class PullAndStickManagers
{
    public const string NAME = "Pull and stick managers";

    public static SceneObject Add(Scene scene)
    {
        var tuning = GameContent.Tuning.PlayerCalibrationManager;
        var managers = new SceneObject(NAME, scene);
        managers.AddComponent<MimicManager>();
        managers.AddComponent<PlayerStickSpearManager>();
        var calibration = managers.AddComponent<PlayerCalibrationManager>();
        calibration.LeastSpearUnitForMaxPulling = tuning.LeastSpearUnitForMaxPulling;
        calibration.SpearContractionEase = new CustomEaseFunction(tuning.SpearContractionEase);
        calibration.CharacterPullEase = new CustomEaseFunction(tuning.CharacterPullEase);
        managers.AddComponent<CharacterFlingManager>();
        return managers;
    }
}
