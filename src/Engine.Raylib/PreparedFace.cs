namespace Pikerise.Engine.Raylib;

/// <summary>
/// A face found through fontconfig and its distance-field atlas read from the cache or made: the
/// half of loading it that needs no window, so it can be done while the window opens.
/// </summary>
internal sealed class PreparedFace
{
    private PreparedFace(string? path, string reason, FontAtlas? atlas)
    {
        Path = path;
        Reason = reason;
        Atlas = atlas;
    }

    /// <summary>The face's file, or null when there is none.</summary>
    public string? Path { get; }

    /// <summary>Why there is no file; empty when there is one.</summary>
    public string Reason { get; }

    /// <summary>The distance-field atlas, or null when it could not be read or made.</summary>
    public FontAtlas? Atlas { get; }

    /// <summary>The face fontconfig gives for <paramref name="pattern"/>, its atlas kept in <paramref name="cacheFolder"/> when there is one.</summary>
    public static PreparedFace Prepare(string pattern, string? cacheFolder)
    {
        var path = FontFiles.Find(pattern, out var reason);
        var atlas = path is null
            ? null
            : FontAtlasCache.Load(path, TextFont.DISTANCE_FIELD_SIZE, TextFont.GLYPH_COUNT, cacheFolder, static bytes => FontAtlas.Generate(bytes, TextFont.DISTANCE_FIELD_SIZE, TextFont.GLYPH_COUNT));
        return new PreparedFace(path, reason, atlas);
    }
}
