/*
 * Runs the real atlas generator on whatever sans-serif font the system offers, and skips when none
 * is found. The checks therefore hold for any such font: character order, image bounds and buffer
 * size rather than exact shapes.
 */
using Raylib_cs;

namespace Pikerise.Engine.Raylib.Tests.Text;

public sealed class FontAtlasTests
{
    private const int SIZE = 64;
    /// <summary>
    /// Printable ASCII, from the space (32) to the tilde (126).
    /// </summary>
    private const int GLYPHS = 95;

    [Fact]
    public void An_atlas_made_from_a_system_font_holds_every_printable_character_inside_its_image()
    {
        var path = FontFiles.Find("sans-serif:style=Regular", out var reason);
        Assert.SkipWhen(path is null, $"no system font: {reason}");

        var atlas = FontAtlas.Generate(File.ReadAllBytes(path!), SIZE, GLYPHS);

        Assert.NotNull(atlas);
        Assert.Equal(SIZE, atlas.BaseSize);
        // Glyph i must stand for character 32 + i, which is what lets 'W' - ' ' = 55 serve as an
        // index below.
        Assert.Equal(Enumerable.Range(' ', GLYPHS), atlas.Glyphs.Select(static g => g.Value));
        Assert.Equal(atlas.Width * atlas.Height * 2, atlas.Pixels.Length);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
        Assert.All(atlas.Glyphs, g => Assert.True(
            g.Source.X >= 0 && g.Source.Y >= 0 && g.Source.X + g.Source.Width <= atlas.Width && g.Source.Y + g.Source.Height <= atlas.Height,
            $"glyph {g.Value} lies outside the image"));

        // Letters have ink and advance the pen; the space only advances it.
        var letter = atlas.Glyphs['W' - ' '];
        Assert.True(letter.Source.Width > 0 && letter.AdvanceX > 0);
        Assert.True(atlas.Glyphs[0].AdvanceX > 0);
    }
}
