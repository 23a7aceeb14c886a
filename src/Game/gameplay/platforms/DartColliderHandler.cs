using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The collider of a dart that a new spear can hit.</summary>
public class DartColliderHandler : Behaviour;
