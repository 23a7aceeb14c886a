namespace Pikerise.Engine.UserInterface;

/// <summary>Implemented by components that want to know when the pointer, held down on the element, first moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
