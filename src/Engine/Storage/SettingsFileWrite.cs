namespace Pikerise.Engine.Storage;

/// <summary>
/// A save of a <see cref="SettingsStore"/> taken apart from the store: a copy of its settings
/// made on the store's thread, to which string values may still be added, written to the
/// store's file on whatever thread runs <see cref="TryWrite"/>. It logs nothing and touches
/// neither the store nor the runtime.
/// </summary>
public sealed class SettingsFileWrite
{
    private readonly Dictionary<string, SettingValue> settings;
    private readonly Func<string, Stream>? openTemporary;

    internal SettingsFileWrite(string filePath, Dictionary<string, SettingValue> settings, Func<string, Stream>? openTemporary)
    {
        FilePath = filePath;
        this.settings = settings;
        this.openTemporary = openTemporary;
    }

    public string FilePath { get; }

    /// <summary>Puts <paramref name="value"/> under <paramref name="key"/> in this write only.</summary>
    public void SetString(string key, string value) => settings[SettingsStore.WellFormed(key)] = SettingValue.Of(SettingsStore.WellFormed(value));

    /// <summary>Writes the settings atomically, keeping the replaced file as its previous version.</summary>
    /// <param name="reached">Told of each step of the atomic write.</param>
    /// <returns>Null when written, else why not.</returns>
    public string? TryWrite(Action<SafeFileStep>? reached = null)
    {
        try
        {
            SafeFile.Write(FilePath, SettingsJson.Encode(settings), keepPrevious: true, openTemporary, reached);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
