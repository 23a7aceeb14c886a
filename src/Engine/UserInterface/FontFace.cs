namespace Pikerise.Engine.UserInterface;

/// <summary>The faces a canvas text can be drawn in.</summary>
public enum FontFace
{
    Regular,
    Bold,
}
