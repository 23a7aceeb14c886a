using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ledge that ends the race for the first character that falls onto it.</summary>
public abstract class BaseFloor : Behaviour;
