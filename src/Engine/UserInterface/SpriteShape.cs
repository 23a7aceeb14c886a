namespace Pikerise.Engine.UserInterface;

/// <summary>The outlines a sprite can be drawn as without a picture.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>A hand with its index finger pointing up, its fingertip at the top of the rectangle.</summary>
    PointingHand,

    /// <summary>A round face with two eyes and a smile.</summary>
    SmilingFace,

    /// <summary>A round face with two eyes and a frown.</summary>
    SadFace,
}
