namespace Pikerise.Engine.UserInterface;

/// <summary>A shape drawn by code to fill an image's rectangle.</summary>
public sealed record Sprite
{
    private Sprite(SpriteShape shape, float cornerRadius)
    {
        Shape = shape;
        CornerRadius = cornerRadius;
    }

    public static Sprite Rectangle { get; } = new(SpriteShape.Rectangle, 0f);

    /// <summary>An ellipse touching the four sides of the rectangle; a circle in a square one.</summary>
    public static Sprite Circle { get; } = new(SpriteShape.Circle, 0f);

    public static Sprite PointingHand { get; } = new(SpriteShape.PointingHand, 0f);

    public static Sprite SmilingFace { get; } = new(SpriteShape.SmilingFace, 0f);

    public static Sprite SadFace { get; } = new(SpriteShape.SadFace, 0f);

    public SpriteShape Shape { get; }

    /// <summary>The radius of a rounded rectangle's corners, in reference pixels.</summary>
    public float CornerRadius { get; }

    public static Sprite RoundedRectangle(float cornerRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cornerRadius);
        return new Sprite(SpriteShape.RoundedRectangle, cornerRadius);
    }
}
