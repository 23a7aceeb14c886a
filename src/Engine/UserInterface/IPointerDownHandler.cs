namespace Pikerise.Engine.UserInterface;

/// <summary>Implemented by components that want to know when the pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
