using OrvikGames.EventSystem;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear.Events;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Flings every character, the player and the AI alike, whose released pull was strong enough,
/// and knocks every character that slipped off its platform. It works whenever it is enabled.
/// </summary>
public sealed class CharacterFlingManager : Behaviour
{
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<PlayerSlippedEvent> onPlayerSlipped;

    public CharacterFlingManager()
    {
        onCalibrationDone = OnCalibrationDone;
        onPlayerSlipped = OnPlayerSlipped;
    }

    /// <summary>
    /// A pull at or below the character's minimum pan fraction does nothing: the spear stays
    /// where it is held. A stronger one leaves the spear in the world where it stands and
    /// flings the character up by the force of the pull.
    /// </summary>
    public void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        var spear = calibrationDone.Spear;
        var character = spear.Character;
        var panFractionRatio = calibrationDone.PanFractionRatio;
        var movement = character.MovementController;
        if (!movement.IsMinPanFractionSatisfied(panFractionRatio))
        {
            return;
        }

        spear.Transform.SetParent(null);
        var forces = character.ForceAppliersController;
        forces.SpearFlingFromPlatform();
        var force = movement.GetFlingForce(panFractionRatio);
        forces.ApplyForce(force);
        RacerMoveLog.Flung(character, force);
    }

    /// <summary>Leaves the character in the world where it stands and drops it with a slip force.</summary>
    public void OnPlayerSlipped(PlayerSlippedEvent playerSlipped)
    {
        var character = playerSlipped.Character;
        character.Transform.SetParent(null);
        var forces = character.ForceAppliersController;
        forces.CharacterSlippedFromPlatform();
        forces.ApplyForce(character.MovementController.GetSlipForce());
        RacerMoveLog.Slipped(character);
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onPlayerSlipped);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onPlayerSlipped);
    }
}
