using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// Something a canvas draws in the layout rectangle on its own object: a colour, a tint that
/// buttons and toggles set as they are pressed, and whether the pointer can land on it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private LayoutRect? layoutRect;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Multiplies <see cref="Color"/>; set by the control that uses this graphic to show its state.</summary>
    public ColorRgba Tint { get; set; } = ColorRgba.White;

    /// <summary>Whether the pointer lands on this graphic; when cleared, the pointer passes through to what lies behind.</summary>
    public bool PointerTarget { get; set; } = true;

    /// <summary>The layout rectangle on the same object, which this graphic fills.</summary>
    public LayoutRect LayoutRect => layoutRect ??= GetComponent<LayoutRect>()
        ?? throw new InvalidOperationException($"The graphic on '{Name}' needs a layout rectangle on its object.");

    /// <summary>The colour as drawn: tinted, and faded by the fade groups above.</summary>
    public ColorRgba DrawColor
    {
        get
        {
            var color = Color * Tint;
            return color.WithAlpha(color.A * FadeState.Of(SceneObject).Alpha);
        }
    }
}
