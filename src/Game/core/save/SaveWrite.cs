using Pikerise.Engine.Storage;

namespace OrvikGames.Save;

/// <summary>
/// One write of a snapshot to storage, as it runs on the background worker: encode the block,
/// write "Save.dat" atomically, then the settings file with the block's Base64 copy. It logs
/// nothing and reads neither the session nor the runtime; the main thread reports its
/// <see cref="SaveWriteResult"/>.
/// </summary>
/// <param name="filePath">Where "Save.dat" goes; null when this session leaves the file alone.</param>
/// <param name="keepPrevious">Whether the replaced file becomes "Save.dat.old".</param>
/// <param name="settings">The settings file to write with the backup copy in it; null when this session leaves it alone.</param>
/// <param name="reached">Told of each step of each atomic write, so a test can stop the write there as a crash would.</param>
internal sealed class SaveWrite(
    SaveSnapshot snapshot,
    SaveFormat format,
    long generation,
    string? filePath,
    bool keepPrevious,
    SettingsFileWrite? settings,
    Action<SaveCopy, SafeFileStep>? reached)
{
    public SaveSnapshot Snapshot => snapshot;

    public long Generation => generation;

    public SaveWriteResult Run()
    {
        var block = SaveBlock.Encode(snapshot, format, generation);
        string? fileProblem = null;
        if (filePath is not null)
        {
            try
            {
                SafeFile.Write(filePath, block, keepPrevious, reached: reached is null ? null : step => reached(SaveCopy.File, step));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fileProblem = e.Message;
            }
        }

        var backup = Convert.ToBase64String(block);
        string? settingsProblem = null;
        if (settings is not null)
        {
            settings.SetString(SaveStorage.BACKUP_KEY, backup);
            settingsProblem = settings.TryWrite(reached is null ? null : step => reached(SaveCopy.Backup, step));
        }

        return new SaveWriteResult(this, backup, filePath is not null && fileProblem is null, fileProblem, settings?.FilePath, settingsProblem);
    }

    /// <summary>Runs the encoding of both formats once, off the main thread, so that the first real save does not compile it.</summary>
    public static void Warm(SaveSnapshot snapshot)
    {
        foreach (var warmFormat in (ReadOnlySpan<SaveFormat>)[SaveFormat.Binary, SaveFormat.JSON])
        {
            Convert.ToBase64String(SaveBlock.Encode(snapshot, warmFormat, 0));
        }
    }
}
