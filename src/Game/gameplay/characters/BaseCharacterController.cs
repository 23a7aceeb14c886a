using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>A character controller component with no behaviour of its own.</summary>
public abstract class BaseCharacterController : Behaviour;
