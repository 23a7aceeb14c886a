using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball that a poured ball bucket drops on the characters.</summary>
public abstract class BaseBall : Behaviour;
