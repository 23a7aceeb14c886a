using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>One glyph of an atlas: its character, how it sits on the line, and where it is in the atlas image.</summary>
internal readonly record struct FontAtlasGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Source);

/// <summary>
/// A face's glyphs rendered into one image, held in managed memory: made from the font file,
/// or read back from the atlas cache, then turned into a raylib font once a window exists.
/// </summary>
internal sealed class FontAtlas
{
    private const int SKYLINE_PACKING = 1;

    public FontAtlas(int baseSize, FontAtlasGlyph[] glyphs, int width, int height, PixelFormat format, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        ArgumentNullException.ThrowIfNull(pixels);
        BaseSize = baseSize;
        Glyphs = glyphs;
        Width = width;
        Height = height;
        Format = format;
        Pixels = pixels;
    }

    /// <summary>The pixel height the glyphs were rendered at.</summary>
    public int BaseSize { get; }

    public IReadOnlyList<FontAtlasGlyph> Glyphs { get; }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// The first <paramref name="glyphCount"/> characters of the font in <paramref name="fontData"/>
    /// as distance fields <paramref name="size"/> pixels high; null when raylib cannot read the font.
    /// Runs on the processor alone, so it needs no window.
    /// </summary>
    public static unsafe FontAtlas? Generate(byte[] fontData, int size, int glyphCount)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        fixed (byte* data = fontData)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, fontData.Length, size, null, glyphCount, FontType.Sdf);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, glyphCount, size, 0, SKYLINE_PACKING);
            try
            {
                if (recs is null || atlas.Data is null)
                {
                    return null;
                }

                var placed = new FontAtlasGlyph[glyphCount];
                for (var i = 0; i < glyphCount; i++)
                {
                    placed[i] = new FontAtlasGlyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i]);
                }

                var pixels = new ReadOnlySpan<byte>(atlas.Data, Raylib_cs.Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format)).ToArray();
                return new FontAtlas(size, placed, atlas.Width, atlas.Height, atlas.Format, pixels);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(atlas);
                Raylib_cs.Raylib.MemFree(recs);
                Raylib_cs.Raylib.UnloadFontData(glyphs, glyphCount);
            }
        }
    }

    /// <summary>
    /// The atlas as a raylib font with its image uploaded as a bilinear texture; needs the
    /// window's context. The glyph tables are allocated by raylib, which frees them when the font is unloaded.
    /// </summary>
    public unsafe Font ToFont()
    {
        var count = Glyphs.Count;
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            var glyph = Glyphs[i];
            recs[i] = glyph.Source;

            // Drawing reads the atlas alone; each glyph's own image stays empty.
            glyphs[i] = new GlyphInfo { Value = glyph.Value, OffsetX = glyph.OffsetX, OffsetY = glyph.OffsetY, AdvanceX = glyph.AdvanceX };
        }

        Texture2D texture;
        fixed (byte* pixels = Pixels)
        {
            texture = Raylib_cs.Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = Format });
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = 0,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
