using System.Globalization;

namespace Pikerise.Engine.Storage;

/// <summary>
/// Writes files so that a crash or a full disk never leaves half a file: a write goes to
/// "&lt;name&gt;.tmp" beside the file, is flushed to the disk and only then takes the file's
/// name, optionally keeping the version it replaces as "&lt;name&gt;.old". A damaged file is set
/// aside under a time-stamped name so that no later write destroys it.
/// </summary>
public static class SafeFile
{
    private const string CORRUPT_STAMP_FORMAT = "yyyyMMddHHmmss";

    /// <summary>Where <see cref="Write"/> keeps the version of <paramref name="path"/> it replaced.</summary>
    public static string OldPath(string path) => path + ".old";

    /// <summary>Where <see cref="Write"/> puts the new content of <paramref name="path"/> before it takes the name.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> by <paramref name="bytes"/>, creating its
    /// folder if missing. With <paramref name="keepPrevious"/>, the replaced file becomes
    /// <see cref="OldPath"/>; otherwise it is gone. On failure the file is as it was and the
    /// temporary file is removed; a failure before the rename, such as a full disk, leaves the
    /// previous version as it was too.
    /// </summary>
    /// <param name="openTemporary">Opens the temporary file for writing; a new file stream when not given.</param>
    /// <param name="reached">Told of each <see cref="SafeFileStep"/> as the write passes it, so a test can stop the write there as a crash would.</param>
    /// <exception cref="IOException">The write failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepPrevious, Func<string, Stream>? openTemporary = null, Action<SafeFileStep>? reached = null)
    {
        var temporary = TemporaryPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = (openTemporary ?? OpenTemporaryFile)(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            reached?.Invoke(SafeFileStep.TemporaryWritten);
            if (keepPrevious && File.Exists(path))
            {
                // Two renames, as a replace does on Unix: between them only the previous version
                // and the temporary file are there, and a reader takes the previous version.
                File.Move(path, OldPath(path), overwrite: true);
                reached?.Invoke(SafeFileStep.PreviousKept);
            }

            File.Move(temporary, path, overwrite: !keepPrevious);
            reached?.Invoke(SafeFileStep.Renamed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteIfPossible(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to "&lt;name&gt;.corrupt-yyyyMMddHHmmss" at <paramref name="now"/>,
    /// or to that name followed by "-2", "-3"... when it is taken, and answers the new path.
    /// </summary>
    /// <exception cref="IOException">The file could not be renamed; it is where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be renamed; it is where it was.</exception>
    public static string SetAside(string path, DateTime now)
    {
        var stamped = $"{path}.corrupt-{now.ToString(CORRUPT_STAMP_FORMAT, CultureInfo.InvariantCulture)}";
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

    /// <summary>Deletes the file if it can; a file that cannot be deleted is left as it is, without a word.</summary>
    public static void DeleteIfPossible(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every caller can live with the file: a temporary one is overwritten by the next write.
        }
    }

    private static FileStream OpenTemporaryFile(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);
}
