namespace OrvikGames.GamePlay.Character;

/// <summary>The player's character controller; it has no behaviour of its own.</summary>
public sealed class PlayerController : BaseCharacterController;
