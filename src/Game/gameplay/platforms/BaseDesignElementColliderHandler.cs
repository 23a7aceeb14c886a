using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Sits on the object that owns an element's collider, so that a ray cast's hit object yields it,
/// and says whether a spear may stick there and what kind of element it is. Each kind starts with
/// the values its templates use; a template may still set others.
/// </summary>
public abstract class BaseDesignElementColliderHandler : Behaviour
{
    protected BaseDesignElementColliderHandler(StickabilityType stickability, ElementType elementType)
    {
        Stickability = stickability;
        ElementType = elementType;
    }

    public StickabilityType Stickability { get; set; }

    public ElementType ElementType { get; set; }
}
