using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>A racer's root component, the player's or an AI's.</summary>
public abstract class BaseCharacter : Behaviour;
