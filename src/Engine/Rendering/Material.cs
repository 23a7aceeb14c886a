using System.Numerics;
using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (its alpha is the material's), an emission colour added
/// after lighting, and an optional procedural texture. A material whose alpha is below 1 is
/// transparent and drawn after the opaque ones, back to front. A material is shared by every
/// renderer given it; <see cref="Renderer.Materials"/> hands out per-renderer copies.
/// </summary>
public sealed class Material
{
    /// <summary>The shader property name of the base colour.</summary>
    public const string COLOR_PROPERTY = "_Color";

    /// <summary>The shader property name of the emission colour.</summary>
    public const string EMISSION_COLOR_PROPERTY = "_EmissionColor";

    public Material(string name, ColorRgba color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy of <paramref name="source"/> that changes independently of it.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        Texture = source.Texture;
        TextureScale = source.TextureScale;
    }

    public string Name { get; set; }

    public ColorRgba Color { get; set; }

    /// <summary>Light the surface gives off itself, added to the lit colour; black gives none.</summary>
    public ColorRgba EmissionColor { get; set; } = ColorRgba.Black;

    public ProceduralTexture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the surface's texture coordinates, in u and v.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public bool IsTransparent => Color.A < 1f;

    public bool HasColor(string property) => property is COLOR_PROPERTY or EMISSION_COLOR_PROPERTY;

    /// <summary>Reads a colour by its shader property name.</summary>
    /// <exception cref="ArgumentException">The material has no such colour property.</exception>
    public ColorRgba GetColor(string property) => property switch
    {
        COLOR_PROPERTY => Color,
        EMISSION_COLOR_PROPERTY => EmissionColor,
        _ => throw UnknownProperty(property),
    };

    /// <summary>Writes a colour by its shader property name.</summary>
    /// <exception cref="ArgumentException">The material has no such colour property.</exception>
    public void SetColor(string property, ColorRgba color)
    {
        switch (property)
        {
            case COLOR_PROPERTY:
                Color = color;
                break;
            case EMISSION_COLOR_PROPERTY:
                EmissionColor = color;
                break;
            default:
                throw UnknownProperty(property);
        }
    }

    public override string ToString() => Name;

    private ArgumentException UnknownProperty(string property) =>
        new($"The material '{Name}' has no colour property '{property}'; it has {COLOR_PROPERTY} and {EMISSION_COLOR_PROPERTY}.", nameof(property));
}
