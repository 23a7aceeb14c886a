namespace Pikerise.Engine.UserInterface;

/// <summary>Implemented by components that want to know when a dragging pointer moves; the delta is the movement since the previous event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
