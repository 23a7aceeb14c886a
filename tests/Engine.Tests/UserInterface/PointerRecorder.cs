using System.Numerics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>Writes every pointer callback it receives to the <see cref="Journal"/> and keeps the drag deltas.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Vector2> DragDeltas { get; } = [];

    public Vector2 BeginDragDelta { get; private set; }

    public void OnPointerDown(PointerEventData pointer) => Journal.Write(Name, "Down");

    public void OnPointerUp(PointerEventData pointer) => Journal.Write(Name, "Up");

    public void OnPointerClick(PointerEventData pointer) => Journal.Write(Name, "Click");

    public void OnBeginDrag(PointerEventData pointer)
    {
        BeginDragDelta = pointer.Delta;
        Journal.Write(Name, "BeginDrag");
    }

    public void OnDrag(PointerEventData pointer)
    {
        DragDeltas.Add(pointer.Delta);
        Journal.Write(Name, "Drag");
    }

    public void OnEndDrag(PointerEventData pointer) => Journal.Write(Name, "EndDrag");
}
