using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.GamePlay.Input;

/// <summary>
/// The full-screen surface behind the windows that catches the pointer and hands each callback
/// at once to the input service; callbacks before <see cref="SetCanvasProperties"/> are dropped.
/// </summary>
public sealed class InputCanvas : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far in front of the user-interface camera the surface stands.</summary>
    public const float PLANE_DISTANCE = 100f;

    private Canvas? _canvas;
    private InputSystem? inputSystem;

    /// <summary>The canvas on the same object, looked up on first use.</summary>
    private Canvas canvas => _canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"The input canvas on '{Name}' needs a canvas on its object.");

    /// <summary>Hands the callbacks to <paramref name="inputSystem"/> and places the canvas in front of the user-interface camera.</summary>
    public void SetCanvasProperties(InputSystem inputSystem)
    {
        this.inputSystem = inputSystem;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = Orvik.GetSystem<CameraSystem>()?.UICamera;
        canvas.PlaneDistance = PLANE_DISTANCE;
    }

    public void OnPointerDown(PointerEventData pointer) => inputSystem?.PointerDown();

    public void OnPointerUp(PointerEventData pointer) => inputSystem?.PointerUp();

    public void OnPointerClick(PointerEventData pointer) => inputSystem?.PointerClick(pointer.Position);

    public void OnBeginDrag(PointerEventData pointer) => inputSystem?.DragStart(pointer.Delta);

    public void OnDrag(PointerEventData pointer) => inputSystem?.DragExecuting(pointer.Delta);

    public void OnEndDrag(PointerEventData pointer) => inputSystem?.DragEnd(pointer.Delta);
}
