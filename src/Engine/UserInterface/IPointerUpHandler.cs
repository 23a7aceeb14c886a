namespace Pikerise.Engine.UserInterface;

/// <summary>Implemented by components that want to know when the pointer that went down on the element is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
