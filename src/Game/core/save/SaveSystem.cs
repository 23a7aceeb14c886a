using System.Collections;
using OrvikGames.App;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Save;

/// <summary>
/// Keeps the game's persistent values in one keyed <see cref="SaveData"/>, filled from and
/// copied into the marked fields of the savable objects, and has <see cref="SaveStorage"/> keep
/// it as one block in "Save.dat" in the data folder, with a Base64 copy in the settings store
/// under "Pikerise_BACKUP". Storage is written when the application is paused, every 90 seconds
/// of game time, and at quit unless the pause before it wrote already; it is read at launch and
/// when the application resumes. Main thread only.
/// </summary>
[ExecutionOrder(-998)]
public sealed partial class SaveSystem : BaseSystem<SaveSystem>
{
    public const int HIBRIT_SAVE_DURATION = 90;
    public const string PRODUCT_NAME = "Pikerise";

    private static readonly WaitForSeconds PeriodicWait = new(HIBRIT_SAVE_DURATION);

    private SaveData? saveData;
    private bool isFirstRun;
    private bool hibritSave = true;
    private bool writtenSincePause;
    private Routine? periodicSave;

    private static List<ISavable> SavableObjects => GameSession.Current.Savables;

    public static string SavePath => SaveStorage.Folder;

    public static string SaveFileNameWithExtention => SaveStorage.FILE_NAME;

    public static string SaveFullPath => SaveStorage.FilePath;

    public static string SavePrefsBackupKey => SaveStorage.BACKUP_KEY;

    /// <summary>Every object that passed through <see cref="SaveDefaults{T}"/>, <see cref="Load{T}"/> or <see cref="Save{T}"/>, once each, in order of arrival.</summary>
    public static IReadOnlyList<ISavable> Savables => SavableObjects;

    /// <summary>The encoding of the next write, from the app settings; a read decodes whatever encoding its block names.</summary>
    public SaveFormat DataFormat => Orvik.GetSystem<AppSystem>()?.SaveDataFormat ?? SaveFormat.JSON;

    /// <summary>Set when a read found neither file nor backup; stays set for the run.</summary>
    public bool IsFirstRun => isFirstRun;

    /// <summary>Whether the save is written every <see cref="HIBRIT_SAVE_DURATION"/> seconds; takes effect at the next (re)start of the periodic save.</summary>
    public bool HibritSave
    {
        get => hibritSave;
        set => hibritSave = value;
    }

    public static bool HasSave() => SaveStorage.HasFile;

    /// <summary>Makes this session's saves keep nothing, for a run that must leave the player's save and settings alone: reads find nothing and writes write nothing.</summary>
    public static void KeepNothing() => SaveStorage.KeepsNothing = true;

    public static bool HasBackup() => SaveStorage.HasBackup;

    public static void DeleteSave() => SaveStorage.DeleteFile();

    public static void DeleteBackup() => SaveStorage.DeleteBackup();

    /// <summary>The value under <paramref name="key"/> as <typeparamref name="T"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    /// <exception cref="InvalidCastException">The stored value is of another type.</exception>
    public T? Get<T>(string? key, T? defaultValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("Key is null or empty. Returning default value for requested type.");
            return defaultValue;
        }

        return saveData is not null && saveData.TryGetValue(key, out var value) ? (T?)value : defaultValue;
    }

    /// <summary>Stores or replaces the value; a null or empty key, a null value and a type a save cannot hold are refused with a warning.</summary>
    public void Set<T>(string? key, T? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("Key is null or empty");
            return;
        }

        if (value is null)
        {
            Log.Warning("Value is null");
            return;
        }

        if (SaveValues.TagOf(value) is null)
        {
            Log.Warning($"Value of type {value.GetType().FullName} cannot be saved: {key}");
            return;
        }

        (saveData ??= new SaveData())[key] = value;
    }

    /// <summary>Stores the value unless the key holds one already.</summary>
    public void SetDefault<T>(string? key, T? value)
    {
        if (key is null || saveData is null || !saveData.ContainsKey(key))
        {
            Set(key, value);
        }
    }

    /// <summary>Records the current values of the marked fields as defaults for every key not held yet, reading storage first when the save data is empty.</summary>
    public void SaveDefaults<T>(T? source)
        where T : ISavable
    {
        if (source is null)
        {
            Log.Warning("Saving defaults error: " + typeof(T).FullName!.ToUpperInvariant() + " is null.");
            return;
        }

        Track(source);
        if (saveData is null || saveData.Count == 0)
        {
            Read();
        }

        foreach (var field in SavedFieldTable.Of(source.GetType()))
        {
            SetDefault(field.Key, field.Get(source));
        }
    }

    /// <summary>Fills the marked fields from the save data, then calls <see cref="ISavable.PostLoad"/>; on a first run, or with nothing to load, the fields keep their values and PostLoad is not called.</summary>
    public void Load<T>(T? target)
        where T : ISavable
    {
        if (target is null)
        {
            Log.Warning($"Loading error: {typeof(T).FullName} is null.");
            return;
        }

        Track(target);
        if (isFirstRun)
        {
            return;
        }

        if (saveData is null || saveData.Count == 0)
        {
            if (!ReferenceEquals(target, this))
            {
                Log.Warning("Loading error: Save data is null, trying to read from disk.");
            }

            Read();
        }

        if (saveData is null || saveData.Count == 0)
        {
            Log.Warning("Loading error: Save data is empty, nothing to load.");
            return;
        }

        foreach (var field in SavedFieldTable.Of(target.GetType()))
        {
            if (!saveData.TryGetValue(field.Key, out var value))
            {
                continue;
            }

            // A value of another type than the field's keeps the field's value rather than failing the whole load.
            if (value is not null && !field.FieldType.IsInstanceOfType(value))
            {
                Log.Warning($"Loading error: {field.Key} holds a {value.GetType().FullName}, not a {field.FieldType.FullName}.");
                continue;
            }

            field.Set(target, value);
        }

        target.PostLoad();
    }

    /// <summary>Calls <see cref="ISavable.PreSave"/>, then copies the marked fields into the save data.</summary>
    public void Save<T>(T? source)
        where T : ISavable
    {
        if (source is null)
        {
            Log.Warning("Saving error: " + typeof(T).FullName!.ToUpperInvariant() + " is null.");
            return;
        }

        Track(source);
        source.PreSave();
        foreach (var field in SavedFieldTable.Of(source.GetType()))
        {
            Set(field.Key, field.Get(source));
        }
    }

    public void SaveAll()
    {
        DropDestroyed();
        foreach (var savable in SavableObjects.ToArray())
        {
            Save(savable);
        }
    }

    public void LoadAll()
    {
        DropDestroyed();
        foreach (var savable in SavableObjects.ToArray())
        {
            Load(savable);
        }
    }

    /// <summary>
    /// Encodes the save data and writes it to the file, then stores its Base64 copy in the
    /// settings store even if the file write failed. The settings store is not flushed here.
    /// </summary>
    /// <exception cref="NotSupportedException">The save data holds a value a save cannot hold.</exception>
    public void Write() => SaveStorage.Write(SaveBlock.Encode(saveData ??= new SaveData(), DataFormat));

    /// <summary>
    /// Replaces the save data by what storage holds: "Save.dat", else "Save.dat.old", else the
    /// settings-store backup; with none of them, the run is a first run.
    /// </summary>
    public void Read()
    {
        saveData = SaveStorage.Read();
        if (saveData.Count == 0)
        {
            // A session that keeps nothing plays as a first run without announcing one.
            isFirstRun = true;
            if (!SaveStorage.KeepsNothing)
            {
                Log.Info("First run...");
            }
        }
    }

    public override void Load() => Load(this);

    public override void Save() => Save(this);

    public override void Initialize()
    {
        base.Initialize();
        RestartPeriodicSave();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            WriteAll();
            return;
        }

        writtenSincePause = false;
        Read();
        LoadAll();
        RestartPeriodicSave();
    }

    // A closed window is not always preceded by a pause; without this write the progress since the last one would be lost.
    protected override void OnApplicationQuit()
    {
        if (!writtenSincePause)
        {
            WriteAll();
        }
    }

    private static void Track(ISavable savable)
    {
        if (!SavableObjects.Contains(savable))
        {
            SavableObjects.Add(savable);
        }
    }

    private static void DropDestroyed() => SavableObjects.RemoveAll(static s => s is Component { IsDestroyed: true });

    private void WriteAll()
    {
        SaveAll();
        Write();
        SaveStorage.WriteSettings();
        writtenSincePause = true;
    }

    private void RestartPeriodicSave()
    {
        StopRoutine(periodicSave);
        periodicSave = hibritSave ? StartRoutine(PeriodicSave()) : null;
    }

    private IEnumerator PeriodicSave()
    {
        while (true)
        {
            yield return PeriodicWait;
            SaveAll();
            Write();
            SaveStorage.WriteSettings();
        }
    }
}
