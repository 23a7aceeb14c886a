/*
 * Checks when FontAtlasCache reuses a stored atlas and when it calls the generator again. The
 * tests pass in a fake generator that counts its calls and builds an atlas directly from the font
 * file's bytes, so a result reveals both whether it was made anew and from which content. Most
 * tests load once to fill the cache, change something on disk, then load again and compare the
 * count and pixels. No real font is needed, as the bytes only have to differ between cases.
 */
using Raylib_cs;

namespace Pikerise.Engine.Raylib.Tests.Text;

public sealed class FontAtlasCacheTests : IDisposable
{
    private const int SIZE = 64;
    private const int GLYPHS = 3;

    private readonly TempFolder folder = new();
    private readonly string fontPath;
    private readonly string cacheFolder;
    /// <summary>
    /// How often the fake generator ran. xUnit builds a new instance for each test, so it starts at
    /// zero with a fresh folder.
    /// </summary>
    private int generated;

    public FontAtlasCacheTests()
    {
        fontPath = folder.Combine("fonts", "Face.ttf");
        cacheFolder = folder.Combine("data", "font-atlases");
        Directory.CreateDirectory(Path.GetDirectoryName(fontPath)!);
        // HugeWidth relies on this length of six bytes to find the width in an entry.
        File.WriteAllBytes(fontPath, [1, 2, 3, 4, 5, 6]);
    }

    /// <summary>
    /// Each row pairs a description for the failure message with a function that turns a good
    /// entry's bytes into a damaged one. Every result must be rejected, including those that differ
    /// by a single byte in length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", static entry => entry[..(entry.Length / 2)] },
        { "one byte missing at the end", static entry => entry[..^1] },
        { "a byte too many", static entry => [.. entry, 0] },
        { "emptied", static _ => [] },
        { "another file's text", static _ => "not an atlas at all"u8.ToArray() },
        { "its first byte changed", static entry => [(byte)(entry[0] ^ 0xFF), .. entry[1..]] },
        { "an image side made huge", static entry => HugeWidth(entry) },
    };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_load_makes_the_atlas_and_the_next_reads_the_same_atlas_back_without_making_it()
    {
        var made = Load();
        var read = Load();

        Assert.Equal(1, generated);
        Assert.Single(Directory.GetFiles(cacheFolder, "*.atlas"));
        AssertSame(made!, read!);
    }

    [Fact]
    public void A_font_file_changed_since_its_atlas_was_kept_gets_its_atlas_made_again_from_the_new_file()
    {
        var old = Load();
        // Seven bytes replace six, so the length changes along with the content.
        File.WriteAllBytes(fontPath, [9, 8, 7, 6, 5, 4, 3]);

        var rebuilt = Load();
        var readAgain = Load();

        Assert.Equal(2, generated);
        Assert.NotEqual(old!.Pixels, rebuilt!.Pixels);
        Assert.Equal(FakeAtlas(File.ReadAllBytes(fontPath)).Pixels, rebuilt.Pixels);
        AssertSame(rebuilt, readAgain!);
    }

    [Fact]
    public void A_font_file_rewritten_with_the_same_length_but_a_newer_time_is_made_again()
    {
        Load();
        File.WriteAllBytes(fontPath, [6, 5, 4, 3, 2, 1]);
        // The time is moved forward explicitly, because two quick writes could otherwise carry the
        // same timestamp and leave nothing but the content to tell them apart.
        File.SetLastWriteTimeUtc(fontPath, File.GetLastWriteTimeUtc(fontPath).AddSeconds(5));

        var rebuilt = Load();

        Assert.Equal(2, generated);
        Assert.Equal(FakeAtlas([6, 5, 4, 3, 2, 1]).Pixels, rebuilt!.Pixels);
    }

    [Fact]
    public void Another_size_of_the_same_font_is_made_and_kept_apart()
    {
        Load();
        var larger = FontAtlasCache.Load(fontPath, SIZE * 2, GLYPHS, cacheFolder, bytes => Generate(bytes, SIZE * 2));
        // Loading the first size again must hit its own entry, so the count stays at 2 even though
        // there were three loads.
        Load();

        Assert.Equal(2, generated);
        Assert.Equal(SIZE * 2, larger!.BaseSize);
        Assert.Equal(2, Directory.GetFiles(cacheFolder, "*.atlas").Length);
    }

    [Fact]
    public void Fonts_of_the_same_name_in_different_folders_keep_atlases_of_their_own()
    {
        // The file name and cache folder match the first font's, so only the directory tells the
        // two apart.
        var otherPath = folder.Combine("other", "Face.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(otherPath)!);
        File.WriteAllBytes(otherPath, [42, 42, 42]);

        var first = Load();
        var other = FontAtlasCache.Load(otherPath, SIZE, GLYPHS, cacheFolder, Generate);
        var firstAgain = Load();

        Assert.Equal(2, generated);
        Assert.Equal(FakeAtlas([42, 42, 42]).Pixels, other!.Pixels);
        AssertSame(first!, firstAgain!);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_made_again_and_replaced(string damage, Func<byte[], byte[]> spoil)
    {
        Load();
        var entry = Assert.Single(Directory.GetFiles(cacheFolder, "*.atlas"));
        File.WriteAllBytes(entry, spoil(File.ReadAllBytes(entry)));

        var rebuilt = Load();
        var readAgain = Load();

        Assert.True(generated == 2, $"an entry {damage} was read as an atlas");
        AssertSame(FakeAtlas(File.ReadAllBytes(fontPath)), rebuilt!);
        AssertSame(rebuilt!, readAgain!);
    }

    [Fact]
    public void Without_a_folder_every_load_makes_the_atlas()
    {
        FontAtlasCache.Load(fontPath, SIZE, GLYPHS, null, Generate);
        var second = FontAtlasCache.Load(fontPath, SIZE, GLYPHS, null, Generate);

        Assert.Equal(2, generated);
        AssertSame(FakeAtlas(File.ReadAllBytes(fontPath)), second!);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_the_cache_but_not_the_atlas()
    {
        // A file stands where the parent folder would go, so the cache folder can't be created,
        // yet the load must still return an atlas.
        File.WriteAllText(folder.Combine("blocker"), "a file where the cache folder would go");

        var atlas = FontAtlasCache.Load(fontPath, SIZE, GLYPHS, folder.Combine("blocker", "font-atlases"), Generate);

        AssertSame(FakeAtlas(File.ReadAllBytes(fontPath)), atlas!);
    }

    [Fact]
    public void A_missing_font_file_gives_no_atlas_and_makes_nothing()
    {
        File.Delete(fontPath);

        Assert.Null(Load());
        Assert.Equal(0, generated);
    }

    [Fact]
    public void A_font_the_generator_cannot_read_gives_no_atlas_and_keeps_no_entry()
    {
        Assert.Null(FontAtlasCache.Load(fontPath, SIZE, GLYPHS, cacheFolder, static _ => null));
        // The existence check comes first because GetFiles throws on a missing folder. Either no
        // folder or an empty one passes.
        Assert.False(Directory.Exists(cacheFolder) && Directory.GetFiles(cacheFolder).Length > 0);
    }

    private FontAtlas? Load() => FontAtlasCache.Load(fontPath, SIZE, GLYPHS, cacheFolder, Generate);

    private FontAtlas Generate(byte[] bytes) => Generate(bytes, SIZE);

    private FontAtlas Generate(byte[] bytes, int size)
    {
        generated++;
        return FakeAtlas(bytes, size);
    }

    /// <summary>An atlas that shows which bytes it was made from: two pixels a byte, glyphs placed along the row.</summary>
    private static FontAtlas FakeAtlas(byte[] bytes, int size = SIZE)
    {
        // Glyph i takes its fourth value from the file: with bytes 1, 2, 3 the values are 11, 12
        // and 13. The modulo allows files shorter than the glyph count, but not an empty one.
        var glyphs = new FontAtlasGlyph[GLYPHS];
        for (var i = 0; i < GLYPHS; i++)
        {
            glyphs[i] = new FontAtlasGlyph(32 + i, i, -i, 10 + bytes[i % bytes.Length], new Rectangle(i, 0, 1, 1));
        }

        // Each byte becomes two gray-alpha pixels of two bytes each, so byte 1 gives 255, 1, 255,
        // 254. Six bytes make a 12x1 image of 24 bytes.
        var pixels = bytes.SelectMany(static b => new byte[] { 255, b, 255, (byte)~b }).ToArray();
        return new FontAtlas(size, glyphs, bytes.Length * 2, 1, PixelFormat.UncompressedGrayAlpha, pixels);
    }

    private static void AssertSame(FontAtlas expected, FontAtlas actual)
    {
        Assert.Equal(expected.BaseSize, actual.BaseSize);
        Assert.Equal(expected.Glyphs, actual.Glyphs);
        Assert.Equal((expected.Width, expected.Height, expected.Format), (actual.Width, actual.Height, actual.Format));
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    /// <summary>The entry with its image's width, the first of the three numbers before the pixels, set far beyond any real atlas.</summary>
    private static byte[] HugeWidth(byte[] entry)
    {
        // Six font bytes, two pixels each, two bytes a pixel: 24. This must change together with
        // the constructor's font bytes or FakeAtlas.
        var pixelBytes = 6 * 2 * 2;
        // Counted from the end: 24 pixel bytes and three 4-byte integers put the width 36 bytes
        // before the end of the entry.
        var widthAt = entry.Length - pixelBytes - (3 * sizeof(int));
        var spoiled = entry.ToArray();
        BitConverter.GetBytes(1 << 20).CopyTo(spoiled, widthAt);
        return spoiled;
    }
}
