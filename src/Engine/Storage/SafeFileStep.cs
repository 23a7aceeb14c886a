namespace Pikerise.Engine.Storage;

/// <summary>The points an atomic write of <see cref="SafeFile"/> passes, in order, where a crash may stop it.</summary>
public enum SafeFileStep
{
    /// <summary>The new content is whole on the disk under the temporary name; nothing else has changed.</summary>
    TemporaryWritten,

    /// <summary>The replaced file has become the previous version; the file's own name is free until the next step.</summary>
    PreviousKept,

    /// <summary>The new content has the file's name.</summary>
    Renamed,
}
