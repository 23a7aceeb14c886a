/*
 * Checks the managers that the game scene itself builds, by searching a real scene rather than
 * creating them. One theory runs for each enum slot and expects a single manager to claim it; the
 * other test compares the pull manager with the content tuning and counts the fling managers.
 */
using OrvikGames.Content;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The level-play managers as the game scene places them.</summary>
public sealed class GameSceneManagersTests : IDisposable
{
    private readonly GameSceneRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Cases come from the enum, so a slot added to it is tested without a change here.
    /// </summary>
    public static TheoryData<LevelPlayManagerSlot> Slots => [.. Enum.GetValues<LevelPlayManagerSlot>()];

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_game_scene_holds_exactly_one_manager_for_each_slot(LevelPlayManagerSlot slot)
    {
        rig.Load(GameSceneRig.ShippedLevels[0]);

        Assert.Single(rig.All<ILevelPlayManager>(), m => m.Slot == slot);
    }

    [Fact]
    public void The_player_s_pull_takes_its_tuning_and_the_scene_has_one_fling_manager()
    {
        var tuning = GameContent.Tuning.PlayerCalibrationManager;
        var calibration = rig.All<PlayerCalibrationManager>().Single();

        Assert.Equal(tuning.LeastSpearUnitForMaxPulling, calibration.LeastSpearUnitForMaxPulling);
        Assert.Same(tuning.SpearContractionEase, calibration.SpearContractionEase.EaseFunction);
        Assert.Same(tuning.CharacterPullEase, calibration.CharacterPullEase.EaseFunction);
        Assert.Single(rig.All<CharacterFlingManager>());
    }
}
