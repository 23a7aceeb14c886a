/*
 * Stops the body on initialization and restores its wake-up constraints on de-initialization,
 * using base class helpers.
 */
namespace OrvikGames.GamePlay.Character;

/// <summary>The player's movement controller.</summary>
public sealed class PlayerMovementController : BaseCharacterMovementController
{
    public override void Initialize() => StopPhysics();

    public override void DeInitialize() => StopPhysicsAndRestoreDefaults();
}
