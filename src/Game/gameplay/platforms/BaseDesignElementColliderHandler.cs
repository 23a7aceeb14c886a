using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The collider of a design element, on the object that owns the collider, so that a ray cast's hit yields it.</summary>
public abstract class BaseDesignElementColliderHandler : Behaviour;
