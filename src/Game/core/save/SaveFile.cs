using System.Globalization;

namespace OrvikGames.Save;

/// <summary>
/// The save file in its folder. A write goes to "&lt;name&gt;.tmp", is flushed to the disk and
/// then replaces the file, whose previous version is kept as "&lt;name&gt;.old": a write cut
/// short leaves a whole file behind. A file whose content cannot be decoded is moved aside to
/// "&lt;name&gt;.corrupt-yyyyMMddHHmmss" so that no later write overwrites it.
/// </summary>
internal sealed class SaveFile
{
    private const string CORRUPT_STAMP_FORMAT = "yyyyMMddHHmmss";

    private readonly Func<string, Stream> openTemporary;
    private readonly Func<DateTime> now;

    public SaveFile(string fullPath, Func<string, Stream>? openTemporary = null, Func<DateTime>? now = null)
    {
        FullPath = fullPath;
        this.openTemporary = openTemporary ?? OpenTemporaryFile;
        this.now = now ?? (static () => DateTime.Now);
    }

    public string FullPath { get; }

    public string OldPath => FullPath + ".old";

    public string TemporaryPath => FullPath + ".tmp";

    /// <summary>The file, then the previous one, in reading order.</summary>
    public IEnumerable<string> ReadingOrder => [FullPath, OldPath];

    /// <exception cref="IOException">The write failed; the file and its previous version are as they were.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public void Write(ReadOnlySpan<byte> block)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FullPath)!);
            using (var stream = openTemporary(TemporaryPath))
            {
                stream.Write(block);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            if (File.Exists(FullPath))
            {
                File.Replace(TemporaryPath, FullPath, OldPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, FullPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);
            throw;
        }
    }

    /// <summary>Moves an undecodable file aside; answers where it went, or null when it could not be moved.</summary>
    public string? SetAside(string path)
    {
        var stamped = $"{path}.corrupt-{now().ToString(CORRUPT_STAMP_FORMAT, CultureInfo.InvariantCulture)}";
        try
        {
            for (var number = 1; ; number++)
            {
                var aside = number == 1 ? stamped : $"{stamped}-{number}";
                if (!File.Exists(aside))
                {
                    File.Move(path, aside, overwrite: false);
                    return aside;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static FileStream OpenTemporaryFile(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next write.
        }
    }
}
