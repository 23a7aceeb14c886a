using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.PopUps;

/// <summary>
/// The visible panel of a pop-up. A press or click on the panel's free space goes up to the
/// nearest handler above it, which would be the background button, and close the pop-up; this
/// component is that nearest handler, and keeps them.
/// </summary>
public sealed class PopUpPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData pointer)
    {
    }

    public void OnPointerUp(PointerEventData pointer)
    {
    }

    public void OnPointerClick(PointerEventData pointer)
    {
    }
}
