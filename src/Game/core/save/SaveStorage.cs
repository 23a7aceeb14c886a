using System.Text;
using Pikerise.Engine;
using Pikerise.Engine.Storage;

namespace OrvikGames.Save;

/// <summary>
/// Where the save data lives: one block in "Save.dat" in the current runtime's data folder,
/// whose previous version is kept beside it as "Save.dat.old", and a Base64 copy of the block
/// in the runtime's settings store under "Pikerise_BACKUP". Each block carries a generation,
/// and a read takes the newest copy that decodes. A file that cannot be decoded is set aside as
/// "Save.dat.corrupt-yyyyMMddHHmmss" so that no later write destroys it; a copy that cannot be
/// read for another reason (no permission, a folder in its place) is left exactly as it is and
/// never written over for the rest of the session, since it may be newer than what was read.
/// </summary>
internal static class SaveStorage
{
    public const string FILE_NAME = "Save.dat";
    public const string BACKUP_KEY = SaveSystem.PRODUCT_NAME + "_BACKUP";

    /// <summary>The reason the log gives for a copy that is not there.</summary>
    private const string MISSING = "missing";

    public static string Folder =>
        EngineRuntime.Current.DataFolder ?? throw new InvalidOperationException("The runtime has no data folder to keep the save in.");

    public static string FilePath => Path.Combine(Folder, FILE_NAME);

    public static bool HasFile => File.Exists(FilePath);

    public static bool HasBackup => Settings.HasKey(BACKUP_KEY);

    /// <summary>Whether this session's saves keep nothing: reads find nothing and writes write nothing.</summary>
    public static bool KeepsNothing
    {
        get => State.KeepsNothing;
        set => State.KeepsNothing = value;
    }

    /// <summary>The session's background writer.</summary>
    public static SaveWriter Writer => State.Writer;

    /// <summary>Reads a file whole; replaceable so that a test can make a copy unreadable.</summary>
    public static Func<string, byte[]> ReadFile
    {
        get => State.ReadFile;
        set => State.ReadFile = value;
    }

    /// <summary>Told of each step of each atomic write, so that a test can stop a write there as a crash would.</summary>
    public static Action<SaveCopy, SafeFileStep>? Reached
    {
        get => State.Reached;
        set => State.Reached = value;
    }

    private static SettingsStore Settings => EngineRuntime.Current.Settings;

    private static Storage State => GameSession.Current.State<Storage>();

    /// <summary>Deletes the file, not its previous version; says so in the log once the file is gone, even if there was none.</summary>
    public static void DeleteFile()
    {
        Writer.Finish();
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
        Writer.Finish();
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
    /// The write of <paramref name="snapshot"/> as generation <paramref name="generation"/> to
    /// every copy this session may write; null when the session keeps nothing. Made on the main
    /// thread, run anywhere.
    /// </summary>
    public static SaveWrite? PrepareWrite(SaveSnapshot snapshot, SaveFormat format, long generation)
    {
        if (KeepsNothing)
        {
            return null;
        }

        var offLimits = State.OffLimits;
        return new SaveWrite(
            snapshot,
            format,
            generation,
            offLimits.Contains(SaveCopy.File) ? null : FilePath,
            keepPrevious: !offLimits.Contains(SaveCopy.Previous),
            Settings.PrepareSave(),
            Reached);
    }

    /// <summary>Writes <paramref name="data"/> as generation 0 on this thread, before any game runs on the folder.</summary>
    public static void WriteNow(SaveSystem.SaveData data, SaveFormat format)
    {
        if (PrepareWrite(SaveSnapshot.Of(data), format, 0) is { } write)
        {
            Report(write.Run());
        }
    }

    /// <summary>Stores the backup copy of a finished write in the settings store and logs how the write went.</summary>
    public static void Report(SaveWriteResult result)
    {
        Settings.SetString(BACKUP_KEY, result.Backup);
        if (result.FileWritten)
        {
            Log.Info("Saving data to local...");
        }
        else if (result.FileProblem is { } problem)
        {
            Log.Warning("Writing error: " + problem);
        }

        if (result.SettingsProblem is { } settingsProblem)
        {
            Log.Error($"Could not save the settings file '{result.SettingsPath}': {settingsProblem}");
        }
    }

    /// <summary>
    /// The save data of the newest copy that decodes, with its generation; empty, generation 0,
    /// when none does. Logs which copy was taken and why each other one was not.
    /// </summary>
    public static (SaveSystem.SaveData Data, long Generation) Read()
    {
        if (KeepsNothing)
        {
            return (new SaveSystem.SaveData(), 0);
        }

        var path = FilePath;
        Span<Found> copies =
        [
            ReadFileCopy(SaveCopy.File, path),
            ReadBackup(),
            ReadFileCopy(SaveCopy.Previous, SafeFile.OldPath(path)),
        ];

        var newest = -1;
        for (var i = 0; i < copies.Length; i++)
        {
            if (copies[i].Data is not null && (newest < 0 || copies[i].Generation > copies[newest].Generation))
            {
                newest = i;
            }
        }

        if (newest < 0)
        {
            ReportUnused(copies, null);
            return (new SaveSystem.SaveData(), 0);
        }

        var taken = copies[newest];
        if (taken.Copy == SaveCopy.Backup)
        {
            Log.Warning("Reading save data from SettingsStore...");
        }
        else
        {
            Log.Info("Loading from local...");
        }

        ReportUnused(copies, taken);
        return (taken.Data!, taken.Generation);
    }

    /// <summary>The name the log gives a copy.</summary>
    public static string NameOf(SaveCopy copy) => copy switch
    {
        SaveCopy.File => FILE_NAME,
        SaveCopy.Backup => "the backup in " + Path.GetFileName(Settings.FilePath),
        _ => FILE_NAME + ".old",
    };

    // One line says which copy was taken and why each other one was not, unless none was there at all.
    private static void ReportUnused(ReadOnlySpan<Found> copies, Found? taken)
    {
        var line = new StringBuilder();
        if (taken is { } used)
        {
            line.Append($"Using the save in {NameOf(used.Copy)} (generation {used.Generation})");
        }
        else
        {
            line.Append("No save could be used");
        }

        var anyThere = taken is not null;
        foreach (var copy in copies)
        {
            if (taken is { } t && copy.Copy == t.Copy)
            {
                continue;
            }

            anyThere |= copy.Reason != MISSING;
            line.Append($"; {NameOf(copy.Copy)}: {(copy.Data is null ? copy.Reason : copy.Generation == taken!.Value.Generation ? $"the same generation {copy.Generation}" : $"older (generation {copy.Generation})")}");
        }

        if (anyThere)
        {
            Log.Info(line.Append('.').ToString());
        }
    }

    private static Found ReadFileCopy(SaveCopy copy, string path)
    {
        if (Directory.Exists(path))
        {
            return OffLimits(copy, "a folder is in its place");
        }

        if (!File.Exists(path))
        {
            return new Found(copy, null, 0, MISSING);
        }

        byte[] bytes;
        try
        {
            bytes = ReadFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OffLimits(copy, e.Message);
        }

        try
        {
            var data = SaveBlock.Decode(bytes, out var generation);
            return new Found(copy, data, generation, string.Empty);
        }
        catch (SaveFormatException e)
        {
            var aside = SetAside(path);
            Log.Warning("Reading error: " + e.Message + aside);
            return new Found(copy, null, 0, "damaged" + aside);
        }
    }

    private static Found ReadBackup()
    {
        if (Settings.FileIsOffLimits)
        {
            return OffLimits(SaveCopy.Backup, $"'{Settings.FilePath}' could not be read");
        }

        if (!HasBackup)
        {
            return new Found(SaveCopy.Backup, null, 0, MISSING);
        }

        try
        {
            var data = SaveBlock.Decode(Convert.FromBase64String(Settings.GetString(BACKUP_KEY)), out var generation);
            return new Found(SaveCopy.Backup, data, generation, string.Empty);
        }
        catch (Exception e) when (e is FormatException or SaveFormatException)
        {
            return new Found(SaveCopy.Backup, null, 0, $"damaged ({e.Message})");
        }
    }

    // Warns once a session for each copy, and keeps the session from writing over it.
    private static Found OffLimits(SaveCopy copy, string why)
    {
        if (State.OffLimits.Add(copy))
        {
            Log.Warning($"{NameOf(copy)} cannot be read ({why}); it is left as it is, and this session keeps its progress in the other copies.");
        }

        return new Found(copy, null, 0, $"cannot be read ({why})");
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

    /// <summary>A copy as a read found it: its data and generation when it decoded, else why not.</summary>
    private readonly record struct Found(SaveCopy Copy, SaveSystem.SaveData? Data, long Generation, string Reason);

    private sealed class Storage
    {
        public bool KeepsNothing { get; set; }

        public SaveWriter Writer { get; } = new();

        public Func<string, byte[]> ReadFile { get; set; } = File.ReadAllBytes;

        public Action<SaveCopy, SafeFileStep>? Reached { get; set; }

        /// <summary>The copies found unreadable for a reason other than damage; never written this session.</summary>
        public HashSet<SaveCopy> OffLimits { get; } = [];
    }
}
