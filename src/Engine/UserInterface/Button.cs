namespace Pikerise.Engine.UserInterface;

/// <summary>Raises <see cref="Clicked"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractable)
        {
            Clicked?.Invoke();
        }
    }
}
