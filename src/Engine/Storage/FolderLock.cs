namespace Pikerise.Engine.Storage;

/// <summary>
/// Holds a folder for one process: a lock file in the folder, opened for this process alone
/// (the operating system's file lock), so a second process that asks is refused. The lock goes
/// with the process, however it ends: a lock file a killed process left behind blocks nobody.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock file <paramref name="fileName"/> in <paramref name="folder"/>. Answers
    /// <see cref="FolderLockOutcome.HeldElsewhere"/> when another process holds it, and
    /// <see cref="FolderLockOutcome.Unavailable"/> with the reason when the lock file can be
    /// neither made nor opened (a folder that may not be written, say).
    /// </summary>
    public static FolderLockOutcome TryTake(string folder, string fileName, out FolderLock? held, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        held = null;
        problem = null;
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new FolderLock(Open(path));
            return FolderLockOutcome.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(path, e))
        {
            return FolderLockOutcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FolderLockOutcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();

    // A folder that may not be written can still hold the lock on a lock file that is there already.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    // The refusal of a lock another process holds is an IOException of its own kind; any other
    // failure to open leaves the file absent or not a file.
    private static bool IsHeldElsewhere(string path, IOException e) =>
        e.GetType() == typeof(IOException) && File.Exists(path);
}
