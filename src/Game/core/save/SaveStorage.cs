using System.Diagnostics.CodeAnalysis;
using Pikerise.Engine;
using Pikerise.Engine.Storage;

namespace OrvikGames.Save;

/// <summary>
/// Where the save data lives: one block in "Save.dat" in the current runtime's data folder,
/// whose previous version is kept beside it as "Save.dat.old", and a Base64 copy of the block
/// in the runtime's settings store under "Pikerise_BACKUP". A file that cannot be decoded is
/// set aside as "Save.dat.corrupt-yyyyMMddHHmmss" so that no later write destroys it.
/// </summary>
internal static class SaveStorage
{
    public const string FILE_NAME = "Save.dat";
    public const string BACKUP_KEY = SaveSystem.PRODUCT_NAME + "_BACKUP";

    public static string Folder =>
        EngineRuntime.Current.DataFolder ?? throw new InvalidOperationException("The runtime has no data folder to keep the save in.");

    public static string FilePath => Path.Combine(Folder, FILE_NAME);

    public static bool HasFile => File.Exists(FilePath);

    public static bool HasBackup => Settings.HasKey(BACKUP_KEY);

    /// <summary>Whether this session's saves keep nothing: reads find nothing and writes write nothing.</summary>
    public static bool KeepsNothing
    {
        get => GameSession.Current.State<Transience>().KeepsNothing;
        set => GameSession.Current.State<Transience>().KeepsNothing = value;
    }

    private static SettingsStore Settings => EngineRuntime.Current.Settings;

    /// <summary>Deletes the file, not its previous version; says so in the log once the file is gone, even if there was none.</summary>
    public static void DeleteFile()
    {
        if (HasFile)
        {
            try
            {
                File.Delete(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Deleting error: " + FilePath + " - " + e.Message);
            }
        }

        if (!HasFile)
        {
            Log.Warning("Save deleted successfully: " + FilePath);
        }
    }

    /// <summary>Removes the backup copy and writes the settings store without it.</summary>
    public static void DeleteBackup()
    {
        if (!HasBackup)
        {
            return;
        }

        Settings.DeleteKey(BACKUP_KEY);
        Settings.Save();
        if (!HasBackup)
        {
            Log.Warning("Backup deleted successfully: SettingsStore key =  " + BACKUP_KEY);
        }
    }

    /// <summary>
    /// Writes the block to the file, keeping the one it replaces as the previous version, then
    /// stores its Base64 copy in the settings store even if the file write failed. The settings
    /// store is not written to its file here; <see cref="WriteSettings"/> does that.
    /// </summary>
    public static void Write(byte[] block)
    {
        if (KeepsNothing)
        {
            return;
        }

        try
        {
            SafeFile.Write(FilePath, block, keepPrevious: true);
            Log.Info("Saving data to local...");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Writing error: " + e.Message);
        }

        Settings.SetString(BACKUP_KEY, Convert.ToBase64String(block));
    }

    /// <summary>Writes the settings store, and with it the backup copy, to its file.</summary>
    public static void WriteSettings()
    {
        if (!KeepsNothing)
        {
            Settings.Save();
        }
    }

    /// <summary>
    /// The save data of the first of the file and its previous version that decodes; when that
    /// gives no values, the backup copy's, if it decodes; empty when nothing gives any.
    /// </summary>
    public static SaveSystem.SaveData Read()
    {
        if (KeepsNothing)
        {
            return new SaveSystem.SaveData();
        }

        var data = ReadFile() ?? new SaveSystem.SaveData();
        if (data.Count == 0 && HasBackup && TryReadBackup(out var backup))
        {
            data = backup;
            Log.Warning("Reading save data from SettingsStore...");
        }

        return data;
    }

    private static SaveSystem.SaveData? ReadFile()
    {
        var path = FilePath;
        string[] readingOrder = [path, SafeFile.OldPath(path)];
        foreach (var candidate in readingOrder)
        {
            if (File.Exists(candidate) && TryReadFile(candidate, out var read))
            {
                Log.Info("Loading from local...");
                return read;
            }
        }

        return null;
    }

    private static bool TryReadFile(string path, [NotNullWhen(true)] out SaveSystem.SaveData? read)
    {
        read = null;
        try
        {
            read = SaveBlock.Decode(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Reading error: " + e.Message);
            return false;
        }
        catch (SaveFormatException e)
        {
            Log.Warning("Reading error: " + e.Message + SetAside(path));
            return false;
        }
    }

    // Answers the end of the reading error: where the file went, or nothing when it could not be moved.
    private static string SetAside(string path)
    {
        try
        {
            return $" (kept as {SafeFile.SetAside(path, DateTime.Now)})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    private static bool TryReadBackup([NotNullWhen(true)] out SaveSystem.SaveData? read)
    {
        read = null;
        try
        {
            read = SaveBlock.Decode(Convert.FromBase64String(Settings.GetString(BACKUP_KEY)));
            return true;
        }
        catch (Exception e) when (e is FormatException or SaveFormatException)
        {
            return false;
        }
    }

    private sealed class Transience
    {
        public bool KeepsNothing { get; set; }
    }
}
