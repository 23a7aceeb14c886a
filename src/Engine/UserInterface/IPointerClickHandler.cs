namespace Pikerise.Engine.UserInterface;

/// <summary>Implemented by components that want to know when the pointer went down and up on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
