/*
 * Prepares one system font face twice against the same cache folder, then compares the two results
 * and the folder's contents. The first call must give the font's path and a full atlas, and the
 * second must give equal pixels without adding a file.
 */
namespace Pikerise.Engine.Raylib.Tests.Text;

public sealed class PreparedFaceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The launch prepares both faces off the window's thread: what it prepares is the face the window then loads.</summary>
    [Fact]
    public void A_prepared_face_has_its_file_and_an_atlas_for_every_printable_character_kept_for_the_next_launch()
    {
        const string PATTERN = "sans-serif:style=Bold";
        var path = FontFiles.Find(PATTERN, out var reason);
        // A machine with no matching font skips the test instead of failing it.
        Assert.SkipWhen(path is null, $"no system font: {reason}");
        var cache = folder.Combine("font-atlases");

        var first = PreparedFace.Prepare(PATTERN, cache);
        // Listed before the second call, so the last assertion can show that the call left the
        // folder's list unchanged.
        var kept = Directory.GetFiles(cache, "*.atlas");
        var next = PreparedFace.Prepare(PATTERN, cache);

        Assert.Equal(path, first.Path);
        Assert.Empty(first.Reason);
        Assert.NotNull(first.Atlas);
        Assert.Equal(TextFont.DISTANCE_FIELD_SIZE, first.Atlas.BaseSize);
        Assert.Equal(TextFont.GLYPH_COUNT, first.Atlas.Glyphs.Count);
        Assert.Single(kept);
        Assert.Equal(first.Atlas.Pixels, next.Atlas!.Pixels);
        Assert.Equal(kept, Directory.GetFiles(cache, "*.atlas"));
    }
}
