namespace Pikerise.Engine.Rendering;

/// <summary>Which point of a line of text sits on its object's origin.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
