using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pikerise.Engine.Storage;

namespace Pikerise.Engine.Diagnostics;

/// <summary>
/// Writes each line to one file per session, named <c>pikerise-yyyyMMdd-HHmmss.log</c> (with
/// <c>-2</c>, <c>-3</c>... when that name is taken), and flushes it at once so the file holds
/// every line even after a crash. On open it deletes the oldest session files of that pattern
/// so that at most the newest <c>keep</c> remain, this one included; other files are left alone.
/// </summary>
public sealed partial class FileLogSink : ILogSink, IDisposable
{
    public const int DEFAULT_KEEP = 5;

    private const string TIMESTAMP_FORMAT = "yyyyMMdd-HHmmss";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private bool disposed;

    /// <summary>
    /// Opens a new session file in <paramref name="folder"/>, creating the folder if missing.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be made; <see cref="TryOpen"/> reports that as a message instead.
    /// </summary>
    /// <param name="keep">How many session files to keep, this one included; at least 1.</param>
    /// <param name="now">The clock that names the file; local time when not given.</param>
    public FileLogSink(string folder, int keep = DEFAULT_KEEP, Func<DateTime>? now = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);

        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var stamp = (now ?? (static () => DateTime.Now))().ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);
        var stream = CreateSessionFile(folder, stamp, out var path);
        FilePath = path;
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        DeleteOldSessions(folder, keep);
    }

    /// <summary>Full path of this session's file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Why the first line that could not be written was lost (a full disk, a removed drive),
    /// or null while every line has been written. Later lines are still tried.
    /// </summary>
    public string? WriteError { get; private set; }

    /// <summary>
    /// Opens a sink as the constructor does, but reports a folder or file that cannot be made,
    /// or a malformed folder path, as <paramref name="error"/> instead of throwing, so that
    /// logging never stops the game. A <paramref name="keep"/> below 1 still throws.
    /// </summary>
    public static bool TryOpen(
        string folder,
        int keep,
        [NotNullWhen(true)] out FileLogSink? sink,
        [NotNullWhen(false)] out string? error) => TryOpen(folder, keep, null, out sink, out error);

    /// <inheritdoc cref="TryOpen(string, int, out FileLogSink?, out string?)"/>
    public static bool TryOpen(
        string folder,
        int keep,
        Func<DateTime>? now,
        [NotNullWhen(true)] out FileLogSink? sink,
        [NotNullWhen(false)] out string? error)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        try
        {
            sink = new FileLogSink(folder, keep, now);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            sink = null;
            error = $"Could not open a log file in '{folder}': {e.Message}";
            return false;
        }
    }

    /// <summary>Appends the line and flushes it; never throws, and does nothing once disposed.</summary>
    public void Write(in LogEntry entry)
    {
        var line = LogFormat.Line(entry);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (IOException e)
            {
                WriteError ??= e.Message;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                writer.Dispose();
            }
            catch (IOException e)
            {
                WriteError ??= e.Message;
            }
        }
    }

    private static FileStream CreateSessionFile(string folder, string stamp, out string path)
    {
        for (var number = 1; ; number++)
        {
            var name = number == 1 ? $"pikerise-{stamp}.log" : $"pikerise-{stamp}-{number}.log";
            path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                continue;
            }

            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another process took the name between the check and the create.
            }
        }
    }

    // Failing to tidy up must not cost the session its log, so every failure here is ignored;
    // a file another program holds open is tried again by the next session.
    private void DeleteOldSessions(string folder, int keep)
    {
        var ownName = Path.GetFileName(FilePath);
        try
        {
            var others = new List<SessionFile>();
            foreach (var path in Directory.GetFiles(folder, "pikerise-*.log"))
            {
                if (SessionFile.Of(path) is { } session && Path.GetFileName(path) != ownName)
                {
                    others.Add(session);
                }
            }

            others.Sort(SessionFile.NewestFirst);
            for (var i = keep - 1; i < others.Count; i++)
            {
                SafeFile.DeleteIfPossible(others[i].Path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// A session's log file and where it stands among the others. A class rather than a tuple: the
    /// launch opens the log, and generic library code over a tuple would be compiled then, not ahead.
    /// </summary>
    private sealed class SessionFile(string path, string stamp, int number)
    {
        public string Path { get; } = path;

        private string Stamp { get; } = stamp;

        private int Number { get; } = number;

        /// <summary>The session file at <paramref name="path"/>, or null for a file of another name.</summary>
        public static SessionFile? Of(string path)
        {
            var match = SessionFileName().Match(System.IO.Path.GetFileName(path));
            if (!match.Success)
            {
                return null;
            }

            var number = match.Groups["number"].Success
                ? int.Parse(match.Groups["number"].ValueSpan, CultureInfo.InvariantCulture)
                : 1;
            return new SessionFile(path, match.Groups["stamp"].Value, number);
        }

        // "-2" sorts before ".log" by character, so the number is compared as a number.
        public static int NewestFirst(SessionFile first, SessionFile second)
        {
            var byStamp = string.CompareOrdinal(second.Stamp, first.Stamp);
            return byStamp != 0 ? byStamp : second.Number.CompareTo(first.Number);
        }
    }

    [GeneratedRegex(@"^pikerise-(?<stamp>[0-9]{8}-[0-9]{6})(?:-(?<number>[0-9]{1,9}))?\.log$", RegexOptions.CultureInvariant)]
    private static partial Regex SessionFileName();
}
