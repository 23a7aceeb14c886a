/*
 * Checks the managers that PullAndStickManagers.Add places in the game scene, from two sides. The
 * theory adds them, loads a shipped level and looks for a manager in the given slot; the fact
 * reads the pull tuning directly from the object Add returns, with no level loaded. xUnit builds a
 * new instance for each case, so every case gets its own rig and scene.
 */
using OrvikGames.Content;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The pull-and-stick managers as their builder places them in the game scene.</summary>
public sealed class PullAndStickManagersTests : IDisposable
{
    private readonly GameSceneRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(LevelPlayManagerSlot.MimicManager)]
    [InlineData(LevelPlayManagerSlot.PlayerStickSpearManager)]
    [InlineData(LevelPlayManagerSlot.PlayerCalibrationManager)]
    public void A_level_load_finds_a_manager_for_each_of_their_slots(LevelPlayManagerSlot slot)
    {
        // Doubles as the failure message. The absence of this log line cannot alone show that a
        // manager was found, so the slot is counted as well.
        var note = $"No {slot} is in the loaded scenes; levels load without it.";
        PullAndStickManagers.Add(rig.Game.Runtime.Scenes.GetLoadedScene(GameScene.PATH)!);

        rig.Load(GameSceneRig.ShippedLevels[0]);

        Assert.False(rig.Game.Logged(LogLevel.Info, note), note);
        Assert.Single(rig.All<ILevelPlayManager>(), m => m.Slot == slot);
    }

    [Fact]
    public void The_players_pull_takes_its_tuning_and_the_scene_gets_one_fling_manager()
    {
        // RaceRig finds this object in a new GameSceneRig without calling Add itself, so the
        // single fling manager counted below also shows that adding leaves no duplicate.
        var managers = PullAndStickManagers.Add(rig.Game.Runtime.Scenes.GetLoadedScene(GameScene.PATH)!);

        var tuning = GameContent.Tuning.PlayerCalibrationManager;
        var calibration = managers.GetComponent<PlayerCalibrationManager>()!;
        Assert.Equal(tuning.LeastSpearUnitForMaxPulling, calibration.LeastSpearUnitForMaxPulling);
        Assert.Same(tuning.SpearContractionEase, calibration.SpearContractionEase.EaseFunction);
        Assert.Same(tuning.CharacterPullEase, calibration.CharacterPullEase.EaseFunction);
        Assert.Single(rig.All<CharacterFlingManager>());
    }
}
