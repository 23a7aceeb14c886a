using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// A control the pointer presses: it tints its target graphic while pressed, and shows itself
/// dimmed while it, or a fade group above it, is not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public ColorRgba NormalTint { get; set; } = ColorRgba.White;

    public ColorRgba PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public ColorRgba DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True between a pointer down and its release while interactable.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when this control and every fade group above it let it be used.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && FadeState.Of(SceneObject).Interactable;

    public void OnPointerDown(PointerEventData pointer)
    {
        IsPressed = IsInteractable;
        ShowState();
    }

    public void OnPointerUp(PointerEventData pointer)
    {
        IsPressed = false;
        ShowState();
    }

    protected internal override void OnEnable() => ShowState();

    protected internal override void Update() => ShowState();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ShowState();
    }

    private void ShowState()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
