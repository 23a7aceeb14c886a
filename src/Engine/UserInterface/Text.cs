using System.Text;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// A string drawn in its rectangle, in the graphic's colour. The string is kept too as the
/// NUL-terminated UTF-8 bytes a native text call reads, encoded once when it is set.
/// </summary>
public sealed class Text : Graphic
{
    private float fontSize = 36f;
    private string content = string.Empty;
    private byte[] nulTerminatedUtf8 = [0];

    public string Content
    {
        get => content;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == content)
            {
                return;
            }

            content = value;
            nulTerminatedUtf8 = new byte[Encoding.UTF8.GetByteCount(value) + 1];
            Encoding.UTF8.GetBytes(value, nulTerminatedUtf8);
        }
    }

    /// <summary>The content's UTF-8 bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> NulTerminatedUtf8 => nulTerminatedUtf8;

    /// <summary>The height of a line, in reference pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is positive.");
    }

    public FontFace Font { get; set; } = FontFace.Regular;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Extra room after each character, in reference pixels; negative draws them closer.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Whether lines break at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
