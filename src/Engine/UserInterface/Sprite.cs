using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// What fills an image's rectangle: a shape drawn by code, or a region of a texture stretched
/// over the rectangle. Either is tinted by the image's colour and alpha.
/// </summary>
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

    public SpriteShape Shape { get; }

    /// <summary>The radius of a rounded rectangle's corners, in reference pixels.</summary>
    public float CornerRadius { get; }

    /// <summary>The texture a textured sprite shows, or null for a shape.</summary>
    public ProceduralTexture? Texture { get; private init; }

    /// <summary>The part of <see cref="Texture"/> shown, as fractions of its sides from its lower-left corner, y up.</summary>
    public Rect TextureRegion { get; private init; } = WholeTexture;

    private static Rect WholeTexture => new(0f, 0f, 1f, 1f);

    /// <summary>A rectangle showing <paramref name="region"/> of <paramref name="texture"/>, the whole of it by default.</summary>
    public static Sprite FromTexture(ProceduralTexture texture, Rect? region = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var part = region ?? WholeTexture;
        if (!(part.Width > 0f && part.Height > 0f && part.X >= 0f && part.Y >= 0f && part.X + part.Width <= 1f && part.Y + part.Height <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(region), region, "A texture region is a part of the texture with positive sides, in fractions from 0 to 1.");
        }

        return new Sprite(SpriteShape.Rectangle, 0f) { Texture = texture, TextureRegion = part };
    }

    public static Sprite RoundedRectangle(float cornerRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cornerRadius);
        return new Sprite(SpriteShape.RoundedRectangle, cornerRadius);
    }
}
