/*
 * Checks that a file is replaced as a whole, through a temporary file that is renamed into place,
 * with the replaced version kept as the old file on request. Tests put known bytes at the path and
 * its old path, run one SafeFile call, and then compare contents or a snapshot of the entire
 * temporary folder. Failures are brought about by streams that break off midway, by files or
 * folders standing in the way, and by a step callback that throws. Further tests cover setting a
 * damaged file aside and the best-effort delete.
 */
using Pikerise.Engine.Storage;

namespace Pikerise.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// The three contents differ in length and in every byte, so a mixed, cut or swapped file can't
    /// pass for a whole one.
    /// </summary>
    private static readonly byte[] Current = [1, 2, 3, 4];
    private static readonly byte[] Previous = [5, 6];
    private static readonly byte[] Next = [9, 9, 9, 9, 9, 9, 9, 9];

    private readonly TempFolder temp = new();
    private readonly string path;

    public SafeFileTests() => path = temp.Combine("data.bin");

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_write_replaces_the_file_and_keeps_the_replaced_one_as_old_only_when_asked(bool keepPrevious, bool fileExisted)
    {
        if (fileExisted)
        {
            File.WriteAllBytes(path, Current);
        }

        // An old file is present in all four cases, which shows when it must be left alone: only a
        // write that keeps the previous version and has one to keep replaces it.
        File.WriteAllBytes(SafeFile.OldPath(path), Previous);

        SafeFile.Write(path, Next, keepPrevious);

        Assert.Equal(Next, File.ReadAllBytes(path));
        Assert.Equal(keepPrevious && fileExisted ? Current : Previous, File.ReadAllBytes(SafeFile.OldPath(path)));
        // Exactly these two files may remain, so a leftover temporary file fails the test too.
        Assert.Equal([path, SafeFile.OldPath(path)], Directory.GetFiles(temp.Path).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void A_write_makes_the_missing_folders_and_takes_the_place_of_a_temporary_file_left_by_a_crash()
    {
        var nested = temp.Combine("not", "yet", "data.bin");
        SafeFile.Write(nested, Current, keepPrevious: true);
        // Twelve bytes are more than the two written next, so reusing the file without cutting it
        // would leave a tail of sevens.
        File.WriteAllBytes(SafeFile.TemporaryPath(nested), [7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7]);

        SafeFile.Write(nested, Previous, keepPrevious: true);

        Assert.Equal(Previous, File.ReadAllBytes(nested));
        Assert.Equal(Current, File.ReadAllBytes(SafeFile.OldPath(nested)));
        Assert.False(File.Exists(SafeFile.TemporaryPath(nested)));
    }

    /// <summary>
    /// Both kinds are needed because the writer may be handed a FileStream or some other Stream,
    /// and must clean up after either.
    /// </summary>
    public static TheoryData<string, bool> Streams => new()
    {
        { "file stream", true },
        { "file stream", false },
        { "wrapping stream", true },
        { "wrapping stream", false },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void A_write_that_fails_midway_leaves_the_file_and_its_old_version_whole_and_no_temporary_file(string stream, bool keepPrevious)
    {
        File.WriteAllBytes(path, Current);
        File.WriteAllBytes(SafeFile.OldPath(path), Previous);
        var before = Snapshot();
        var opened = new List<string>();

        // The callback stands in for opening the temporary file. Its stream accepts 2 of the 8
        // bytes and then throws, so a partial file really exists on disk when the failure arrives.
        Assert.Throws<IOException>(() => SafeFile.Write(path, Next, keepPrevious, temporary =>
        {
            opened.Add(temporary);
            return stream == "file stream"
                ? new FailingFileStream(temporary, bytesBeforeFailure: 2)
                : new FailingStream(new FileStream(temporary, FileMode.Create), bytesBeforeFailure: 2);
        }));

        // One open, at the temporary path, proves that the real file was not opened through the
        // callback.
        Assert.Equal([SafeFile.TemporaryPath(path)], opened);
        Assert.Equal(before, Snapshot());

        // Nothing is left in the way of the next write.
        SafeFile.Write(path, Next, keepPrevious: true);
        Assert.Equal(Next, File.ReadAllBytes(path));
        Assert.Equal(Current, File.ReadAllBytes(SafeFile.OldPath(path)));
    }

    // Each destination fails for root too, which a folder without write permission would not.
    public static TheoryData<string, bool> Unwritable => new()
    {
        { "a file stands where the folder should be", true },
        { "a file stands where the folder should be", false },
        { "a folder holds the temporary file's name", true },
        { "a folder holds the temporary file's name", false },
        { "a folder holds the old file's name", true },
        { "a folder holds the file's name", true },
        { "a folder holds the file's name", false },
    };

    /// <summary>
    /// The old file's name is blocked only together with keepPrevious, as a write without it leaves
    /// the old file alone and has no reason to fail there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_destination_that_cannot_be_written_throws_and_changes_nothing(string obstacle, bool keepPrevious)
    {
        var (target, inTheWay) = Arrange(obstacle);
        var before = Snapshot();

        var thrown = Record.Exception(() => SafeFile.Write(target, Next, keepPrevious));

        // Which of the two types is thrown depends on the obstacle and the operating system, so
        // both are accepted.
        Assert.True(thrown is IOException or UnauthorizedAccessException, $"{obstacle}: {thrown}");
        // The message must name the obstacle, which is not always the path that was asked for.
        Assert.Contains(inTheWay, thrown.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    // A crash at each step leaves the file, its previous version or the temporary file whole, never half of one.
    public static TheoryData<SafeFileStep, byte[]?, byte[]?, byte[]?> Crashes => new()
    {
        { SafeFileStep.TemporaryWritten, Current, Previous, Next },
        { SafeFileStep.PreviousKept, null, Current, Next },
        { SafeFileStep.Renamed, Next, Current, null },
    };

    /// <summary>
    /// After PreviousKept there is no file at the path: the current one has become the old file and
    /// the new bytes exist only in the temporary one. A reader has to be ready for that gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_write_stopped_at_each_step_leaves_whole_files_behind(SafeFileStep crashAt, byte[]? file, byte[]? old, byte[]? temporary)
    {
        File.WriteAllBytes(path, Current);
        File.WriteAllBytes(SafeFile.OldPath(path), Previous);
        var passed = new List<SafeFileStep>();

        // The callback runs once a step is done, so throwing from it freezes the disk in that
        // state. Unlike after a failed stream, the temporary file is expected to stay.
        Assert.Throws<CrashException>(() => SafeFile.Write(path, Next, keepPrevious: true, reached: step =>
        {
            passed.Add(step);
            if (step == crashAt)
            {
                throw new CrashException();
            }
        }));

        // Relies on the enum values ascending in the order of the steps. For PreviousKept the list
        // is TemporaryWritten, PreviousKept.
        Assert.Equal(Enum.GetValues<SafeFileStep>().TakeWhile(step => step <= crashAt), passed);
        Assert.Equal(file, ContentOf(path));
        Assert.Equal(old, ContentOf(SafeFile.OldPath(path)));
        Assert.Equal(temporary, ContentOf(SafeFile.TemporaryPath(path)));
    }

    /// <summary>
    /// The first name has no number and the next one is "-2", so with two names taken the file goes
    /// to "-3"; "-1" is not used.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "-2")]
    [InlineData(2, "-3")]
    public void A_damaged_file_is_set_aside_under_its_time_stamp_numbered_when_taken(int taken, string suffix)
    {
        // The stamp runs from the year down to the second without separators, padded with zeros
        // and on a 24-hour clock.
        var stamped = path + ".corrupt-20250304170607";
        File.WriteAllBytes(path, Current);
        for (var number = 1; number <= taken; number++)
        {
            // Each occupied name holds its own number as content, so the check at the end can tell
            // if one was overwritten.
            File.WriteAllBytes(number == 1 ? stamped : $"{stamped}-{number}", [(byte)number]);
        }

        var aside = SafeFile.SetAside(path, new DateTime(2025, 3, 4, 17, 6, 7));

        Assert.Equal(stamped + suffix, aside);
        // The damaged file is moved, not copied, which frees the path for a new one.
        Assert.False(File.Exists(path));
        Assert.Equal(Current, File.ReadAllBytes(aside));
        for (var number = 1; number <= taken; number++)
        {
            Assert.Equal([(byte)number], File.ReadAllBytes(number == 1 ? stamped : $"{stamped}-{number}"));
        }
    }

    [Fact]
    public void Setting_aside_a_missing_file_throws_and_makes_nothing()
    {
        Assert.Throws<FileNotFoundException>(() => SafeFile.SetAside(path, new DateTime(2025, 3, 4, 17, 6, 7)));

        // Neither an empty file nor a folder may be left behind by the failed attempt.
        Assert.Empty(Snapshot());
    }

    [Theory]
    [InlineData("a file", false)]
    [InlineData("nothing", false)]
    [InlineData("a folder", true)]
    public void A_best_effort_delete_removes_a_file_and_quietly_leaves_what_it_cannot(string standing, bool remains)
    {
        // "nothing" has no case here, so the path stays empty and the delete must accept that
        // without throwing.
        switch (standing)
        {
            case "a file":
                File.WriteAllBytes(path, Current);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, "inside.bin"), Current);
                break;
        }

        var before = Snapshot();

        SafeFile.DeleteIfPossible(path);

        // Path.Exists also sees folders, whereas File.Exists would report the remaining folder as
        // absent.
        Assert.Equal(remains, Path.Exists(path));
        Assert.Equal(remains ? before : [], Snapshot());
    }

    // Answers the path to write and the path that stands in the way.
    private (string Target, string InTheWay) Arrange(string obstacle)
    {
        switch (obstacle)
        {
            case "a file stands where the folder should be":
                // The target lies beneath a plain file, so its parent folder can be neither found
                // nor created.
                var blocker = temp.Combine("not-a-folder");
                File.WriteAllBytes(blocker, Current);
                return (Path.Combine(blocker, "data.bin"), blocker);
            case "a folder holds the temporary file's name":
                File.WriteAllBytes(path, Current);
                File.WriteAllBytes(SafeFile.OldPath(path), Previous);
                Directory.CreateDirectory(SafeFile.TemporaryPath(path));
                return (path, SafeFile.TemporaryPath(path));
            case "a folder holds the old file's name":
                File.WriteAllBytes(path, Current);
                Directory.CreateDirectory(SafeFile.OldPath(path));
                // The file inside makes the folder non-empty and lets the snapshot show whether
                // its content was touched.
                File.WriteAllBytes(Path.Combine(SafeFile.OldPath(path), "inside.bin"), Previous);
                return (path, SafeFile.OldPath(path));
            // Covers a folder under the file's own name, where the target and the obstacle are the
            // same path.
            default:
                Directory.CreateDirectory(path);
                File.WriteAllBytes(SafeFile.OldPath(path), Previous);
                return (path, path);
        }
    }

    // Every entry under the temporary folder with its bytes, so that any change shows.
    private string[] Snapshot() =>
    [
        .. Directory.GetFileSystemEntries(temp.Path, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(entry => Directory.Exists(entry)
                ? entry + "/"
                : entry + " " + Convert.ToHexString(File.ReadAllBytes(entry))),
    ];

    /// <summary>
    /// Null means there is no file, which keeps a missing file apart from an empty one.
    /// </summary>
    private static byte[]? ContentOf(string file) => File.Exists(file) ? File.ReadAllBytes(file) : null;

    /// <summary>
    /// Assert.Throws accepts only this exact type, so a genuine I/O error can't be mistaken for the
    /// staged crash.
    /// </summary>
    private sealed class CrashException : Exception;
}
