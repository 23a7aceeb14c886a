/*
 * Six pointer and drag callbacks raise one shared counter, so the total does not tell which of
 * them ran.
 */
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>Counts the pointer callbacks it receives, allocating nothing.</summary>
public sealed class CountingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Nothing resets this, so compare two readings to count a span; a press, release and click add
    /// three.
    /// </summary>
    public int Calls { get; private set; }

    public void OnPointerDown(PointerEventData pointer) => Calls++;

    public void OnPointerUp(PointerEventData pointer) => Calls++;

    public void OnPointerClick(PointerEventData pointer) => Calls++;

    public void OnBeginDrag(PointerEventData pointer) => Calls++;

    public void OnDrag(PointerEventData pointer) => Calls++;

    public void OnEndDrag(PointerEventData pointer) => Calls++;
}
