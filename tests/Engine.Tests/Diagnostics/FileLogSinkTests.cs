/*
 * Checks the log sink that writes one file per session: how files are named, which old ones are
 * deleted on opening, when lines reach the disk and how a failed opening is reported. Every sink
 * is given a fixed clock in place of the real one, so its file name and its lines can be
 * predicted. Tests work in a temporary folder of their own, and sinks are closed before Dispose
 * removes it, since an open file can block deletion on Windows.
 */
using System.Text;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTime SessionStart = new(2025, 3, 4, 5, 6, 7);

    // Older sessions, newest first, with names that trip a plain character sort: "-10" is
    // after "-2", and both are after the unnumbered file of the same second.
    private static readonly string[] OlderSessionsNewestFirst =
    [
        "pikerise-20240615-120000.log",
        "pikerise-20240101-090000-10.log",
        "pikerise-20240101-090000-2.log",
        "pikerise-20240101-090000.log",
        "pikerise-20231231-235959.log",
    ];

    /// <summary>
    /// These are near misses that clean-up must leave alone: no time stamp, a time of four digits
    /// instead of six, and another prefix.
    /// </summary>
    private static readonly string[] OtherFiles =
    [
        "notes.txt",
        "pikerise-crash.log",
        "pikerise-20240101-0900.log",
        "other-20200101-000000.log",
    ];

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Sessions_are_named_by_their_start_and_numbered_when_the_name_is_taken()
    {
        var folder = temp.Combine("data", "logs");

        // All three sinks stay open to the end of the test and share one start second, so the
        // second and third must take a numbered name. Numbering starts at 2.
        using var first = new FileLogSink(folder, now: () => SessionStart);
        using var second = new FileLogSink(folder, now: () => SessionStart);
        using var third = new FileLogSink(folder, now: () => SessionStart);

        Assert.Equal(
            ["pikerise-20250304-050607.log", "pikerise-20250304-050607-2.log", "pikerise-20250304-050607-3.log"],
            [Path.GetFileName(first.FilePath), Path.GetFileName(second.FilePath), Path.GetFileName(third.FilePath)]);
        Assert.All([first, second, third], sink => Assert.True(File.Exists(sink.FilePath)));
    }

    /// <summary>
    /// The kept count includes the session being opened. With 1 all five older sessions go, with 3
    /// the new file stays beside 20240615-120000 and 20240101-090000-10, and 7 is more than the six
    /// sessions present, so nothing is deleted.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(FileLogSink.DEFAULT_KEEP)]
    [InlineData(7)]
    public void Opening_keeps_only_the_newest_sessions_and_no_other_files_are_touched(int keep)
    {
        var folder = temp.Combine("logs");
        Directory.CreateDirectory(folder);

        // Write times run against the names, so only the names can give the right order.
        var writeTime = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var name in OlderSessionsNewestFirst.Concat(OtherFiles))
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, name);
            File.SetLastWriteTimeUtc(path, writeTime);
            // The list runs from newest to oldest name, so adding a day per file gives the newest
            // name the oldest write time.
            writeTime = writeTime.AddDays(1);
        }

        using var sink = new FileLogSink(folder, keep, () => SessionStart);

        var expected = OlderSessionsNewestFirst.Take(keep - 1)
            .Append(Path.GetFileName(sink.FilePath))
            .Concat(OtherFiles)
            .Order(StringComparer.Ordinal);
        // The order in which a folder lists its files isn't guaranteed, so both sides are sorted
        // the same way before comparing.
        var remaining = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(expected, remaining);
    }

    [Fact]
    public void The_session_being_opened_is_kept_even_when_older_by_name()
    {
        var folder = temp.Combine("logs");
        Directory.CreateDirectory(folder);
        // A session from 2030 sorts ahead of the 2025 one. With a single place to keep, a clean-up
        // going by name alone would delete the file just opened.
        File.WriteAllText(Path.Combine(folder, "pikerise-20300101-000000.log"), "from a clock set ahead");

        using var sink = new FileLogSink(folder, keep: 1, () => SessionStart);

        Assert.Equal([sink.FilePath], Directory.GetFiles(folder));
    }

    [Fact]
    public void Each_line_is_on_disk_before_the_sink_is_disposed()
    {
        using var sink = new FileLogSink(temp.Path, now: () => SessionStart);
        var log = new Logger(() => SessionStart);
        log.AddSink(sink);

        log.Info("climb started");
        // The umlaut and the emoji take two and four bytes in UTF-8, so a wrong encoding would
        // change this line.
        log.Warning("grip slipping: ä 🧗");

        var expected = new[]
        {
            LogFormat.Line(new LogEntry(LogLevel.Info, "climb started", SessionStart)),
            LogFormat.Line(new LogEntry(LogLevel.Warning, "grip slipping: ä 🧗", SessionStart)),
        };
        // The sink is still open here, so lines held back in a buffer would be missing from the
        // file.
        Assert.Equal(expected, ReadLinesWhileOpen(sink.FilePath));
        Assert.Null(sink.WriteError);
    }

    [Fact]
    public void Lines_after_dispose_are_dropped_without_an_error()
    {
        var sink = new FileLogSink(temp.Path, now: () => SessionStart);
        var log = new Logger(() => SessionStart);
        log.AddSink(sink);
        log.Info("before");

        sink.Dispose();
        // The logger still holds the disposed sink, so this call reaches it and must neither throw
        // nor write.
        log.Info("after");

        Assert.Equal([LogFormat.Line(new LogEntry(LogLevel.Info, "before", SessionStart))], ReadLinesWhileOpen(sink.FilePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_instead_of_thrown()
    {
        var blocker = temp.Combine("not-a-folder");
        // A plain file stands where the parent folder would have to be, so creating the folder
        // below it fails whatever the user's rights are.
        File.WriteAllText(blocker, string.Empty);
        var folder = Path.Combine(blocker, "logs");

        var opened = FileLogSink.TryOpen(folder, FileLogSink.DEFAULT_KEEP, out var sink, out var error);

        Assert.False(opened);
        Assert.Null(sink);
        Assert.Contains(folder, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Trying_to_open_in_a_good_folder_gives_a_working_sink()
    {
        var opened = FileLogSink.TryOpen(temp.Path, 2, () => SessionStart, out var sink, out var error);

        using (sink)
        {
            Assert.True(opened);
            Assert.Null(error);
            Assert.Equal(temp.Combine("pikerise-20250304-050607.log"), sink!.FilePath);
        }
    }

    // Decoded without byte-order-mark detection, so a written mark would show up in the first line.
    private static string[] ReadLinesWhileOpen(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access or
        // opening can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        // Each line ends with a line break, which leaves an empty last piece; removing empty
        // entries drops it.
        return Encoding.UTF8.GetString(copy.ToArray()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
