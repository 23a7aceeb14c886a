using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A platform the characters climb.</summary>
public abstract class BasePlatform : Behaviour;
