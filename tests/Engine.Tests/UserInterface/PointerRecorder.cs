/*
 * Funnels every pointer callback through Note, which appends to the component's own Stamps and to
 * the shared Journal in call order. The drag callbacks store the pointer's delta before they call
 * Note, so a test can check the distance travelled as well as the order of events.
 */
using System.Numerics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>Writes every pointer callback it receives to the <see cref="Journal"/> and keeps the drag deltas and each callback's timestamp.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Vector2> DragDeltas { get; } = [];

    public Vector2 BeginDragDelta { get; private set; }

    /// <summary>"callback@timestamp" for every callback, in call order.</summary>
    public List<string> Stamps { get; } = [];

    public void OnPointerDown(PointerEventData pointer) => Note(pointer, "Down");

    public void OnPointerUp(PointerEventData pointer) => Note(pointer, "Up");

    public void OnPointerClick(PointerEventData pointer) => Note(pointer, "Click");

    public void OnBeginDrag(PointerEventData pointer)
    {
        BeginDragDelta = pointer.Delta;
        Note(pointer, "BeginDrag");
    }

    public void OnDrag(PointerEventData pointer)
    {
        DragDeltas.Add(pointer.Delta);
        Note(pointer, "Drag");
    }

    public void OnEndDrag(PointerEventData pointer) => Note(pointer, "EndDrag");

    private void Note(PointerEventData pointer, string callback)
    {
        Stamps.Add(FormattableString.Invariant($"{callback}@{pointer.Timestamp}"));
        Journal.Write(Name, callback);
    }
}
