using System.Security.Cryptography;
using System.Text;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Keeps the atlases made from font files in a folder, so a start reads one small file instead
/// of rendering every glyph again. An entry is keyed by the font file's full path, length and
/// last write time and by the atlas's size and glyph count: a font replaced or updated since is
/// made again and its entry rewritten. An entry is untrusted input; one that does not read back
/// whole and consistent counts as missing. A folder that cannot be written costs the cache, never the font.
/// </summary>
internal static class FontAtlasCache
{
    private const string MAGIC = "pikerise font atlas";
    private const int FORMAT_VERSION = 1;
    private const int LARGEST_SIDE = 16_384;

    /// <summary>
    /// The atlas of <paramref name="size"/> pixels and <paramref name="glyphCount"/> glyphs for the
    /// font file at <paramref name="fontPath"/>: read from <paramref name="folder"/> when it holds an
    /// entry for the file as it is now, otherwise made by <paramref name="generate"/> from the
    /// file's bytes and stored there. Without a folder it is always made. Null when the file cannot
    /// be read or <paramref name="generate"/> gives nothing.
    /// </summary>
    public static FontAtlas? Load(string fontPath, int size, int glyphCount, string? folder, Func<byte[], FontAtlas?> generate)
    {
        ArgumentNullException.ThrowIfNull(fontPath);
        ArgumentNullException.ThrowIfNull(generate);
        var key = Key.Of(fontPath, size, glyphCount);
        if (key is null)
        {
            return null;
        }

        var entry = folder is null ? null : Path.Combine(folder, key.Value.FileName);
        if (entry is not null && TryRead(entry, key.Value) is { } cached)
        {
            return cached;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var atlas = generate(bytes);
        if (atlas is not null && entry is not null)
        {
            TryWrite(entry, key.Value, atlas);
        }

        return atlas;
    }

    private static FontAtlas? TryRead(string entry, Key key)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(entry), Encoding.UTF8);
            if (reader.ReadString() != MAGIC || reader.ReadInt32() != FORMAT_VERSION || Key.Read(reader) != key)
            {
                return null;
            }

            var glyphs = new FontAtlasGlyph[key.GlyphCount];
            for (var i = 0; i < glyphs.Length; i++)
            {
                glyphs[i] = new FontAtlasGlyph(
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            }

            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            if (width is < 1 or > LARGEST_SIDE || height is < 1 or > LARGEST_SIDE || BytesPerPixel(format) is not { } perPixel)
            {
                return null;
            }

            // The image must be all that is left, which also keeps a damaged size from asking for a huge buffer.
            var size = (long)width * height * perPixel;
            if (size != reader.BaseStream.Length - reader.BaseStream.Position)
            {
                return null;
            }

            var pixels = reader.ReadBytes((int)size);
            return pixels.Length == size && Array.TrueForAll(glyphs, g => Inside(g.Source, width, height))
                ? new FontAtlas(key.Size, glyphs, width, height, format, pixels)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private static void TryWrite(string entry, Key key, FontAtlas atlas)
    {
        // Written beside the entry and renamed over it, so a crash mid-write leaves no half entry.
        var temporary = entry + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(MAGIC);
                writer.Write(FORMAT_VERSION);
                key.Write(writer);
                foreach (var glyph in atlas.Glyphs)
                {
                    writer.Write(glyph.Value);
                    writer.Write(glyph.OffsetX);
                    writer.Write(glyph.OffsetY);
                    writer.Write(glyph.AdvanceX);
                    writer.Write(glyph.Source.X);
                    writer.Write(glyph.Source.Y);
                    writer.Write(glyph.Source.Width);
                    writer.Write(glyph.Source.Height);
                }

                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write((int)atlas.Format);
                writer.Write(atlas.Pixels);
                writer.Flush();
                ((FileStream)writer.BaseStream).Flush(flushToDisk: true);
            }

            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or the folder refuses changes; either way no entry is left.
        }
    }

    private static int? BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => null,
    };

    private static bool Inside(Rectangle source, int width, int height) =>
        float.IsFinite(source.X) && float.IsFinite(source.Y) && float.IsFinite(source.Width) && float.IsFinite(source.Height)
        && source.X >= 0 && source.Y >= 0 && source.Width >= 0 && source.Height >= 0
        && source.X + source.Width <= width && source.Y + source.Height <= height;

    /// <summary>What an entry must match: the font file as it is now and the atlas asked for.</summary>
    private readonly record struct Key(string FontPath, long Length, long LastWriteTicks, int Size, int GlyphCount)
    {
        /// <summary>The entry's file name: the font's name, the size, and a digest of the path that tells same-named fonts apart.</summary>
        public string FileName
        {
            get
            {
                var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(FontPath)))[..16];
                return $"{Path.GetFileNameWithoutExtension(FontPath)}-{Size}-{digest}.atlas";
            }
        }

        public static Key? Of(string fontPath, int size, int glyphCount)
        {
            var file = new FileInfo(Path.GetFullPath(fontPath));
            return file.Exists ? new Key(file.FullName, file.Length, file.LastWriteTimeUtc.Ticks, size, glyphCount) : null;
        }

        public static Key Read(BinaryReader reader) =>
            new(reader.ReadString(), reader.ReadInt64(), reader.ReadInt64(), reader.ReadInt32(), reader.ReadInt32());

        public void Write(BinaryWriter writer)
        {
            writer.Write(FontPath);
            writer.Write(Length);
            writer.Write(LastWriteTicks);
            writer.Write(Size);
            writer.Write(GlyphCount);
        }
    }
}
