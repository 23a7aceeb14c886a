using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// Turns the pointer inputs the host queued into user-interface callbacks, once a frame before
/// <c>Update</c>. A press goes to the topmost graphic under the pointer that is a pointer target
/// and not let through by a fade group, taking the canvases in the reverse of their drawing order
/// (see <see cref="CanvasList"/>) and meeting world-space ones where the view ray crosses them; each callback then goes to the nearest object, from that
/// graphic's up through its parents, with a component that handles it. A press that moves at least
/// <see cref="DRAG_THRESHOLD"/> reference pixels (scaled by the pressed element's canvas) from where
/// it went down begins a drag, and is then no longer a click. One pointer is tracked: the mouse is
/// the finger.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far a press moves, in reference pixels, before it becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    private readonly SceneManager scenes;
    private readonly CanvasList canvasList = new();
    private readonly Queue<PointerInput> queued = new();
    private readonly PointerEventData pointer = new();
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private float dragThresholdPixels;
    private Vector2 lastPosition;

    public EventSystem(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        this.scenes = scenes;
    }

    /// <summary>True between a press and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Queues an input for the next frame's delivery; hosts and tests call this alike.</summary>
    public void Enqueue(PointerInput input) => queued.Enqueue(input);

    /// <summary>The inputs waiting for the next delivery, for a tap that records or replaces them.</summary>
    internal Queue<PointerInput> Queued => queued;

    /// <summary>Delivers every queued input in the order it came.</summary>
    public void DeliverQueued()
    {
        while (queued.TryDequeue(out var input))
        {
            pointer.Timestamp = input.Timestamp;
            switch (input.Kind)
            {
                case PointerInputKind.Press:
                    Press(input.Position);
                    break;
                case PointerInputKind.Move:
                    Move(input.Position);
                    break;
                case PointerInputKind.Release:
                    Release(input.Position);
                    break;
                default:
                    throw new InvalidOperationException($"Unknown pointer input {input.Kind}.");
            }
        }
    }

    /// <summary>The topmost graphic under <paramref name="screenPoint"/> that the pointer can land on, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        canvasList.Collect(scenes);
        var canvases = canvasList.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.TryScreenToSurface(screenPoint, canvasList.MainCamera, out var surfacePoint)
                && TopmostHit(canvas.SceneObject, surfacePoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? TopmostHit(SceneObject sceneObject, Vector2 surfacePoint)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return null;
        }

        // Later siblings and children are drawn over earlier ones and their parent; a nested
        // canvas that sorts on its own is tried at its own place in the list.
        var children = sceneObject.Transform.Children;
        for (var c = children.Count - 1; c >= 0; c--)
        {
            var child = children[c].SceneObject;
            if (!CanvasList.DrawsSeparately(child) && TopmostHit(child, surfacePoint) is { } hit)
            {
                return hit;
            }
        }

        var components = sceneObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { PointerTarget: true, IsActiveAndEnabled: true } graphic
                && graphic.LayoutRect.ContainsScreenPoint(surfacePoint)
                && FadeState.Of(sceneObject).BlocksPointerInput)
            {
                return graphic;
            }
        }

        return null;
    }

    private void Press(Vector2 position)
    {
        // A press without its release ends the earlier one first, at the time of the new press.
        if (IsPressed)
        {
            Release(lastPosition);
        }

        var hit = Raycast(position);
        IsPressed = true;
        lastPosition = position;
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.IsDragging = false;
        dragThresholdPixels = DRAG_THRESHOLD * (hit?.LayoutRect.Canvas?.ScaleFactor ?? 1f);
        var pressed = hit?.SceneObject;
        upTarget = HandlerOf<IPointerUpHandler>(pressed);
        clickTarget = HandlerOf<IPointerClickHandler>(pressed);
        dragTarget = HandlerOf<IDragHandler>(pressed);
        Send<IPointerDownHandler>(HandlerOf<IPointerDownHandler>(pressed), static (h, p) => h.OnPointerDown(p));
    }

    private void Move(Vector2 position)
    {
        pointer.Delta = position - lastPosition;
        pointer.Position = position;
        lastPosition = position;
        if (!IsPressed)
        {
            return;
        }

        if (!pointer.IsDragging && dragTarget is not null
            && Vector2.DistanceSquared(position, pointer.PressPosition) >= dragThresholdPixels * dragThresholdPixels)
        {
            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, p) => h.OnBeginDrag(p));
        }

        if (pointer.IsDragging)
        {
            Send<IDragHandler>(dragTarget, static (h, p) => h.OnDrag(p));
        }
    }

    private void Release(Vector2 position)
    {
        if (!IsPressed)
        {
            return;
        }

        if (position != lastPosition)
        {
            Move(position);
        }

        pointer.Delta = Vector2.Zero;
        IsPressed = false;
        Send<IPointerUpHandler>(upTarget, static (h, p) => h.OnPointerUp(p));
        if (pointer.IsDragging)
        {
            Send<IEndDragHandler>(dragTarget, static (h, p) => h.OnEndDrag(p));
        }
        else if (clickTarget is not null && HandlerOf<IPointerClickHandler>(Raycast(position)?.SceneObject) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, p) => h.OnPointerClick(p));
        }

        pointer.IsDragging = false;
        upTarget = null;
        clickTarget = null;
        dragTarget = null;
    }

    /// <summary>The object, from <paramref name="start"/> up, nearest to it with a live <typeparamref name="THandler"/>.</summary>
    private static SceneObject? HandlerOf<THandler>(SceneObject? start)
        where THandler : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && IsLive(components[i]))
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every live <typeparamref name="THandler"/> on <paramref name="target"/>, which may have gone since the press.</summary>
    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && IsLive(components[i]))
            {
                call(handler, pointer);
            }
        }
    }

    private static bool IsLive(Component component) =>
        component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed && component.SceneObject.ActiveInHierarchy;
}
