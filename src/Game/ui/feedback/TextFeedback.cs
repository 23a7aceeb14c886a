using Pikerise.Engine.Mathematics;
using TextElement = Pikerise.Engine.UserInterface.Text;

namespace OrvikGames.Feedbacks;

/// <summary>A feedback that pops up a word in a colour, with an optional shadow under it.</summary>
public sealed class TextFeedback : BaseFeedback
{
    public TextElement? TextMesh { get; set; }

    /// <summary>A copy of the word drawn under it in its own colour, so it reads over any background.</summary>
    public TextElement? TextShadow { get; set; }

    public string Text { get; set; } = string.Empty;

    public ColorRgba Color { get; set; } = ColorRgba.Black;

    public TextFeedback SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        return this;
    }

    public TextFeedback SetColor(ColorRgba color)
    {
        Color = color;
        return this;
    }

    public override void SetDefaults()
    {
        base.SetDefaults();
        Text = string.Empty;
        Color = ColorRgba.Black;
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        if (TextMesh is { } text)
        {
            text.Content = Text;
            text.Color = Color;
        }

        if (TextShadow is { } shadow)
        {
            shadow.Content = Text;
        }
    }
}
