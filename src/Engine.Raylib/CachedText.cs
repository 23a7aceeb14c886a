using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// A text held as the NUL-terminated UTF-8 bytes raylib reads, so drawing it every frame
/// neither marshals nor allocates.
/// </summary>
public sealed class CachedText
{
    private readonly byte[] utf8;

    public CachedText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
    }

    public string Text { get; }

    public unsafe Vector2 Measure(Font font, float fontSize, float spacing)
    {
        fixed (byte* text = utf8)
        {
            return Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, spacing);
        }
    }

    public unsafe void Draw(Font font, Vector2 position, float fontSize, float spacing, Color colour)
    {
        fixed (byte* text = utf8)
        {
            Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)text, position, fontSize, spacing, colour);
        }
    }
}
