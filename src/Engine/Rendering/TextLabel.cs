using System.Text;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// A line of text in the world, <see cref="Size"/> world units high, centred on its object's
/// origin vertically and aligned on it horizontally. The text is kept as the UTF-8 bytes a
/// native text call reads, encoded once when it is set.
/// </summary>
public sealed class TextLabel : Behaviour
{
    private string text = string.Empty;
    private byte[] nulTerminatedUtf8 = [0];

    public string Text
    {
        get => text;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == text)
            {
                return;
            }

            text = value;
            nulTerminatedUtf8 = new byte[Encoding.UTF8.GetByteCount(value) + 1];
            Encoding.UTF8.GetBytes(value, nulTerminatedUtf8);
        }
    }

    /// <summary>The text's UTF-8 bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> NulTerminatedUtf8 => nulTerminatedUtf8;

    /// <summary>Height of the line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>A darker copy drawn just behind the text so it reads on any background; clear for none.</summary>
    public ColorRgba OutlineColor { get; set; } = ColorRgba.Clear;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public LabelFacing Facing { get; set; } = LabelFacing.Camera;
}
