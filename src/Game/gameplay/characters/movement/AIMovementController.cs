namespace OrvikGames.GamePlay.Character;

/// <summary>An AI's movement controller; it behaves as the player's does.</summary>
public sealed class AIMovementController : BaseCharacterMovementController
{
    public override void Initialize() => StopPhysics();

    public override void DeInitialize() => StopPhysicsAndRestoreDefaults();
}
