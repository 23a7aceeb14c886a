using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.UserInterface;

/// <summary>A string drawn in its rectangle, in the graphic's colour.</summary>
public sealed class Text : Graphic
{
    private float fontSize = 36f;

    public string Content { get; set; } = string.Empty;

    /// <summary>The height of a line, in reference pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is positive.");
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Extra room after each character, in reference pixels; negative draws them closer.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Whether lines break at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
