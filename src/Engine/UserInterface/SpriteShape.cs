namespace Pikerise.Engine.UserInterface;

/// <summary>The outlines a sprite can be drawn as without a picture.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
