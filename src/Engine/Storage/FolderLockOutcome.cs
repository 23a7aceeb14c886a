namespace Pikerise.Engine.Storage;

/// <summary>How asking for a <see cref="FolderLock"/> went.</summary>
public enum FolderLockOutcome
{
    Taken,

    /// <summary>Another process holds the folder.</summary>
    HeldElsewhere,

    /// <summary>The lock file can be neither made nor opened; the folder is not held by anyone this process can tell.</summary>
    Unavailable,
}
