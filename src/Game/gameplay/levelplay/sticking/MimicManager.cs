using OrvikGames.EventSystem;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.Levels;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Plays the spears' mimics around a landing and a release, for every character's normal spears:
/// a new spear bends as it sticks, and a released one stops shaking and bending and plays its
/// release mimic. A dummy spear shows none of them.
/// </summary>
public sealed class MimicManager : Behaviour, ILevelPlayManager
{
    private readonly Action<SpearSpawnedEvent> onSpearSpawned;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;

    public MimicManager()
    {
        onSpearSpawned = OnSpearSpawned;
        onCalibrationDone = OnCalibrationDone;
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.MimicManager;

    /// <summary>Nothing to set up: the mimics belong to the spears, which reset their own.</summary>
    public void Initialize()
    {
    }

    public void DeInitialize()
    {
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onSpearSpawned);
        EventManager.RegisterHandler(onCalibrationDone);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onSpearSpawned);
        EventManager.UnregisterHandler(onCalibrationDone);
    }

    private void OnSpearSpawned(SpearSpawnedEvent spearSpawned)
    {
        var spear = spearSpawned.Spear;
        if (spear.SpearType != SpearType.Dummy)
        {
            spear.StickMimicController.Mimic(0f);
        }
    }

    // The shake and the bend run to their ends first, so the spear is at rest when its release plays.
    private void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        var spear = calibrationDone.Spear;
        if (spear.SpearType == SpearType.Dummy)
        {
            return;
        }

        spear.VibrationMimicController.StopMimic(true);
        spear.StickMimicController.StopMimic(true);
        spear.MimicController.Mimic(calibrationDone.PanFractionRatio);
    }
}
