using System.Collections;
using OrvikGames.App;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Save;

/// <summary>
/// Keeps the game's persistent values in one keyed <see cref="SaveData"/>, filled from and
/// copied into the marked fields of the savable objects, and has <see cref="SaveStorage"/> keep
/// it as one block in "Save.dat" in the data folder, with a Base64 copy in the settings store
/// under "Pikerise_BACKUP". Storage is written at the moments progress could otherwise be lost:
/// the verdict of a race, a level loaded, a pause, the quit, and every 90 seconds of game time;
/// a moment that finds nothing changed since the last write writes nothing. The values are
/// copied on the main thread and written by <see cref="SaveWriter"/> on the background worker;
/// a pause and the quit wait for the write. Storage is read at launch, and when the application
/// resumes it is read again only if it holds a newer generation than the session's.
/// </summary>
[ExecutionOrder(-998)]
public sealed partial class SaveSystem : BaseSystem<SaveSystem>
{
    public const int HIBRIT_SAVE_DURATION = 90;
    public const string PRODUCT_NAME = "Pikerise";

    private static readonly WaitForSeconds PeriodicWait = new(HIBRIT_SAVE_DURATION);

    private readonly Action<GameWonEvent> onGameWon;
    private readonly Action<GameFailedEvent> onGameFailed;
    private readonly Action<LevelLoadedEvent> onLevelLoaded;
    private SaveData? saveData;
    private bool isFirstRun;
    private bool hibritSave = true;
    private bool saveAsked;
    private long generation;
    private SaveSnapshot? lastWritten;
    private Routine? periodicSave;

    public SaveSystem()
    {
        onGameWon = _ => saveAsked = true;
        onGameFailed = _ => saveAsked = true;
        onLevelLoaded = _ => saveAsked = true;
    }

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

    /// <summary>The generation of the save data in memory: of the copy it was read from, or of its last write.</summary>
    public long Generation => generation;

    /// <summary>
    /// Encodes the save data as the next generation and writes it to the file and to the
    /// settings file with its Base64 copy, even if the file write failed; returns when written.
    /// </summary>
    /// <exception cref="NotSupportedException">The save data holds a value a save cannot hold.</exception>
    public void Write()
    {
        Submit(SaveSnapshot.Of(saveData ??= new SaveData()));
        SaveStorage.Writer.Finish();
    }

    /// <summary>
    /// Replaces the save data by what storage holds: the copy of the highest generation among
    /// "Save.dat", the settings-store backup and "Save.dat.old"; with none of them, the run is a first run.
    /// </summary>
    public void Read()
    {
        SaveStorage.Writer.Finish();
        (saveData, generation) = SaveStorage.Read();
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
        SaveStorage.Writer.Finished = OnWritten;
        EventManager.RegisterHandler(onGameWon);
        EventManager.RegisterHandler(onGameFailed);
        EventManager.RegisterHandler(onLevelLoaded);
        SaveWriter.Warm(SaveSnapshot.Of(saveData ??= new SaveData()));
        RestartPeriodicSave();
    }

    public override void DeInitialize()
    {
        EventManager.UnregisterHandler(onGameWon);
        EventManager.UnregisterHandler(onGameFailed);
        EventManager.UnregisterHandler(onLevelLoaded);
        base.DeInitialize();
    }

    // The verdict and a loaded level are saved at the end of the frame that saw them, once every
    // handler of the event (the level system's advance among them) has run.
    protected override void LateUpdate()
    {
        SaveStorage.Writer.Pump();
        if (saveAsked)
        {
            saveAsked = false;
            WriteChanges();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            WriteChanges();
            SaveStorage.Writer.Finish();
            return;
        }

        ReloadIfNewer();
        RestartPeriodicSave();
    }

    // A closed window is not always preceded by a pause, and progress may be made after one (an
    // unfocused window still takes input): whatever changed since the last write is written.
    protected override void OnApplicationQuit()
    {
        WriteChanges();
        SaveStorage.Writer.Finish();
    }

    private static void Track(ISavable savable)
    {
        if (!SavableObjects.Contains(savable))
        {
            SavableObjects.Add(savable);
        }
    }

    private static void DropDestroyed() => SavableObjects.RemoveAll(static s => s is Component { IsDestroyed: true });

    // Copies the fields in and hands the values to the writer, unless they are what was last written.
    private void WriteChanges()
    {
        SaveAll();
        var snapshot = SaveSnapshot.Of(saveData ??= new SaveData());
        if (!snapshot.SameAs(lastWritten))
        {
            Submit(snapshot);
        }
    }

    private void Submit(SaveSnapshot snapshot)
    {
        if (SaveStorage.PrepareWrite(snapshot, DataFormat, generation + 1) is { } write)
        {
            generation = write.Generation;
            SaveStorage.Writer.Submit(write);
        }
    }

    private void OnWritten(SaveWriteResult result)
    {
        SaveStorage.Report(result);
        if (result.FileWritten || (result.SettingsPath is not null && result.SettingsProblem is null))
        {
            lastWritten = result.Write.Snapshot;
        }
    }

    // Storage holds something newer than the session only when another writer wrote it meanwhile;
    // otherwise a reload could only take back progress, such as that of a write that failed.
    private void ReloadIfNewer()
    {
        SaveStorage.Writer.Finish();
        var (stored, storedGeneration) = SaveStorage.Read();
        if (storedGeneration <= generation || stored.Count == 0)
        {
            Log.Info($"Resuming with this session's progress (generation {generation}); storage holds nothing newer.");
            return;
        }

        (saveData, generation) = (stored, storedGeneration);
        Log.Info($"Resuming with the newer save in storage (generation {generation}).");
        LoadAll();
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
            WriteChanges();
        }
    }
}
