namespace OrvikGames.GamePlay.Character;

/// <summary>An AI's character controller; it has no behaviour of its own.</summary>
public sealed class AIController : BaseCharacterController;
