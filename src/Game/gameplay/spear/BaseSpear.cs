using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>A spear's root component, normal or dummy.</summary>
public abstract class BaseSpear : Behaviour;
