using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Engine.Storage;

/// <summary>
/// Player preferences: string, int and float values under case-sensitive keys, kept in memory
/// and written to one JSON file by <see cref="Save"/>. Each key holds one value of one kind;
/// reading it as another kind gives the default. A lone surrogate in a key or a string, which
/// JSON text cannot hold, is stored as U+FFFD from the start, so a value reads the same before
/// and after a save. Not thread-safe.
/// </summary>
public sealed class SettingsStore
{
    private const string STARTING_EMPTY = "starting with default settings";

    private readonly Dictionary<string, SettingValue> settings;
    private readonly Logger log;
    private readonly Func<string, Stream>? openTemporary;
    private bool toldFileIsOffLimits;

    private SettingsStore(string filePath, Logger log, Func<string, Stream>? openTemporary, Dictionary<string, SettingValue> settings, bool fileIsOffLimits)
    {
        FilePath = filePath;
        this.log = log;
        this.openTemporary = openTemporary;
        this.settings = settings;
        FileIsOffLimits = fileIsOffLimits;
    }

    /// <summary>Full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Whether the settings file is there but could not be read for a reason other than damage
    /// (no permission, a folder in its place): the store then never writes over it, since what
    /// it holds is unknown and may be newer than anything this run knows.
    /// </summary>
    public bool FileIsOffLimits { get; }

    /// <summary>
    /// Loads the settings kept at <paramref name="path"/>, or, when that file is missing or
    /// cannot be read or decoded, the ones in <c>&lt;name&gt;.old</c> that its last save
    /// replaced; with neither, the store starts empty. Each file that cannot be read or decoded
    /// gets one warning on <paramref name="log"/> naming it, and so does falling back to the
    /// previous settings; a corrupt file is first renamed to
    /// <c>&lt;name&gt;.corrupt-yyyyMMddHHmmss</c> so that a later save does not destroy it.
    /// </summary>
    public static SettingsStore Open(string path, Logger log) =>
        Open(path, log, null, static () => DateTime.Now, File.ReadAllBytes);

    /// <summary>As the plain overload, reading files through <paramref name="readFile"/>, so that a test can make one unreadable.</summary>
    public static SettingsStore Open(string path, Logger log, Func<string, byte[]> readFile) =>
        Open(path, log, null, static () => DateTime.Now, readFile);

    /// <summary>As the public overloads, with the temporary file's opening, the clock and the reading of files replaceable.</summary>
    internal static SettingsStore Open(string path, Logger log, Func<string, Stream>? openTemporary, Func<DateTime> now, Func<string, byte[]>? readFile = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(log);

        var filePath = Path.GetFullPath(path);
        var read = new FileReading(log, now, readFile ?? File.ReadAllBytes);
        var settings = Load(filePath, read);
        return new SettingsStore(filePath, log, openTemporary, settings, read.OffLimits.Contains(filePath));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        settings[WellFormed(key)] = SettingValue.Of(WellFormed(value));
    }

    public void SetInt(string key, int value) => settings[WellFormed(key)] = SettingValue.Of(value);

    /// <summary>
    /// Stores any float: finite values and the infinities read back bit for bit, -0 included;
    /// every NaN reads back as <see cref="float.NaN"/>.
    /// </summary>
    public void SetFloat(string key, float value) => settings[WellFormed(key)] = SettingValue.Of(value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.Text : defaultValue;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key) => settings.ContainsKey(WellFormed(key));

    public void DeleteKey(string key) => settings.Remove(WellFormed(key));

    public void DeleteAll() => settings.Clear();

    /// <summary>
    /// Writes every setting to <see cref="FilePath"/>, creating its folder if missing. The
    /// file is replaced atomically through <c>&lt;name&gt;.tmp</c> beside it, so a save that
    /// fails or is cut short leaves the previous file whole; the replaced file is kept as
    /// <c>&lt;name&gt;.old</c>. A failure is logged as an error and answered with false; the
    /// settings in memory are kept either way.
    /// </summary>
    public bool Save()
    {
        if (PrepareSave() is not { } write)
        {
            if (!toldFileIsOffLimits)
            {
                toldFileIsOffLimits = true;
                log.Warning($"Not saving the settings file '{FilePath}': it could not be read, and a save would replace it.");
            }

            return false;
        }

        if (write.TryWrite() is { } problem)
        {
            log.Error($"Could not save the settings file '{FilePath}': {problem}");
            return false;
        }

        return true;
    }

    /// <summary>
    /// A copy of every setting, to be written to <see cref="FilePath"/> later, on any thread;
    /// null when the file is <see cref="FileIsOffLimits"/>.
    /// </summary>
    public SettingsFileWrite? PrepareSave() =>
        FileIsOffLimits ? null : new SettingsFileWrite(FilePath, new Dictionary<string, SettingValue>(settings, StringComparer.Ordinal), openTemporary);

    private bool TryGet(string key, SettingKind kind, out SettingValue value) =>
        settings.TryGetValue(WellFormed(key), out value) && value.Kind == kind;

    // Encoding to UTF-8 replaces each lone surrogate with U+FFFD, as the JSON writer would.
    internal static string WellFormed(string text, [CallerArgumentExpression(nameof(text))] string? name = null)
    {
        ArgumentNullException.ThrowIfNull(text, name);
        return text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0
            ? text
            : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }

    private static Dictionary<string, SettingValue> Load(string filePath, FileReading read)
    {
        var oldPath = SafeFile.OldPath(filePath);
        var hasOld = Path.Exists(oldPath);
        var next = hasOld ? $"trying the previous settings in '{oldPath}'" : STARTING_EMPTY;
        if (read.TryRead(filePath, next) is { } settings)
        {
            return settings;
        }

        if (hasOld && read.TryRead(oldPath, STARTING_EMPTY) is { } previous)
        {
            read.Log.Warning($"Using the previous settings from '{oldPath}'.");
            return previous;
        }

        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>How the files are read while the store opens, and which of them could not be read for a reason other than damage.</summary>
    private sealed class FileReading(Logger log, Func<DateTime> now, Func<string, byte[]> readFile)
    {
        public Logger Log { get; } = log;

        public HashSet<string> OffLimits { get; } = new(StringComparer.Ordinal);

        // A missing file is silent; an unreadable or corrupt one gets a warning that ends with what
        // happens next, and a corrupt one is set aside.
        public Dictionary<string, SettingValue>? TryRead(string path, string next)
        {
            byte[] bytes;
            try
            {
                bytes = readFile(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                OffLimits.Add(path);
                Log.Warning($"Could not read the settings file '{path}' ({e.Message}); {next}.");
                return null;
            }

            try
            {
                return SettingsJson.Decode(bytes);
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                Log.Warning($"The settings file '{path}' is corrupt ({e.Message}); {next} and {SetAside(path, now())}.");
                return null;
            }
        }

        // Answers how it went, to be the end of the corruption warning.
        private static string SetAside(string filePath, DateTime now)
        {
            try
            {
                return $"keeping the file as '{SafeFile.SetAside(filePath, now)}'";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"could not keep the file aside ({e.Message})";
            }
        }
    }
}
