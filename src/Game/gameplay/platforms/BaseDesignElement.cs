using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The base of the elements placed along a platform.</summary>
public abstract class BaseDesignElement : Behaviour
{
    /// <summary>The element's collider, which the element switches on and off.</summary>
    public Collider? Collider { get; set; }
}
