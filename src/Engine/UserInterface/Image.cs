namespace Pikerise.Engine.UserInterface;

/// <summary>Fills its rectangle with <see cref="Sprite"/> in the graphic's colour.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Rectangle;
}
