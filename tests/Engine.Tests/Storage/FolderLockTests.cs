/*
 * Checks that a folder can be claimed by one holder at a time through a lock file inside it.
 * TryTake answers with an outcome, a lock object when it succeeds and a reason when the lock file
 * can't be used; disposing the lock object frees the folder again. The tests cover a second claim
 * within this process, leftovers and obstacles on disk, and a lock held by another process that is
 * then killed.
 */
using System.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Engine.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    private const string LOCK_FILE = "instance.lock";

    private readonly TempFolder temp = new();

    /// <summary>
    /// SkipUnless looks this up by name through reflection, so it must stay public and static.
    /// </summary>
    public static bool HasFlockTool => File.Exists("/usr/bin/flock");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        Assert.Equal(FolderLockOutcome.Taken, FolderLock.TryTake(temp.Path, LOCK_FILE, out var first, out _));

        // The lock also holds against its own process. Being refused is an ordinary answer, so no
        // problem text comes with it.
        Assert.Equal(FolderLockOutcome.HeldElsewhere, FolderLock.TryTake(temp.Path, LOCK_FILE, out var refused, out var problem));
        Assert.Null(refused);
        Assert.Null(problem);

        first!.Dispose();
        Assert.Equal(FolderLockOutcome.Taken, FolderLock.TryTake(temp.Path, LOCK_FILE, out var second, out _));
        second!.Dispose();
    }

    [Theory]
    [InlineData("a lock file left behind")]
    [InlineData("no folder yet")]
    public void A_lock_file_nobody_holds_and_a_missing_folder_do_not_stand_in_the_way(string situation)
    {
        var folder = situation == "no folder yet" ? temp.Combine("not", "yet") : temp.Path;
        if (situation == "a lock file left behind")
        {
            // What counts is whether somebody holds the file, not that it exists or what it
            // contains.
            File.WriteAllText(Path.Combine(folder, LOCK_FILE), "12345");
        }

        Assert.Equal(FolderLockOutcome.Taken, FolderLock.TryTake(folder, LOCK_FILE, out var held, out _));
        held!.Dispose();
    }

    [Theory]
    [InlineData("a file stands where the folder should be")]
    [InlineData("a folder holds the lock file's name")]
    public void A_lock_file_that_can_be_neither_made_nor_opened_is_unavailable_with_the_reason(string obstacle)
    {
        var folder = temp.Combine("data");
        if (obstacle == "a file stands where the folder should be")
        {
            File.WriteAllText(folder, "in the way");
        }
        else
        {
            // A folder under the lock file's name can't be opened as a file, even though its
            // parent is usable.
            Directory.CreateDirectory(Path.Combine(folder, LOCK_FILE));
        }

        Assert.Equal(FolderLockOutcome.Unavailable, FolderLock.TryTake(folder, LOCK_FILE, out var held, out var problem));
        Assert.Null(held);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact(SkipUnless = nameof(HasFlockTool), Skip = "The flock tool of util-linux is not installed.")]
    public void A_lock_another_process_holds_is_refused_and_released_when_that_process_is_killed()
    {
        var lockFile = temp.Combine(LOCK_FILE);
        // The holder waits for the lock: given up at once, it would lose the race whenever one of the
        // probes below happened to hold the lock at the moment it asked.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--no-fork", lockFile, "sleep", "60"]))!;
        // Limits the wait to ten seconds, well within the sixty for which the holder sleeps.
        var deadline = Stopwatch.StartNew();
        FolderLockOutcome outcome;
        FolderLock? held;
        // Ends on the first answer other than Taken. If time runs out first, the outcome is still
        // Taken and the assertion below fails.
        while ((outcome = FolderLock.TryTake(temp.Path, LOCK_FILE, out held, out _)) == FolderLockOutcome.Taken && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            // Until the other process has its lock, this one takes it; let go and ask again.
            held!.Dispose();
            Thread.Sleep(20);
        }

        Assert.Equal(FolderLockOutcome.HeldElsewhere, outcome);

        // With --no-fork the lock belongs to the started process itself, so killing it gives the
        // lock up without any orderly release.
        holder.Kill(entireProcessTree: true);
        // Kill only requests the end; asking for the lock before the process is gone could still
        // find it held.
        holder.WaitForExit();
        Assert.Equal(FolderLockOutcome.Taken, FolderLock.TryTake(temp.Path, LOCK_FILE, out held, out _));
        held!.Dispose();
    }
}
