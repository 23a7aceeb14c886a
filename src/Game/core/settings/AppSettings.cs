using System.Text.Json;
using System.Text.Json.Serialization;
using OrvikGames.Save;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;

namespace OrvikGames.App;

/// <summary>
/// The application's settings asset: quality level, save encoding and log filter. The log
/// filter uses the engine's log types (error 0, assert 1, warning 2, info 3, exception 4): a
/// type lets through its own messages and those listed before it, so 4 lets every message through.
/// </summary>
public sealed class AppSettings
{
    public const int ERROR_LOG_TYPE = 0;
    public const int EXCEPTION_LOG_TYPE = 4;

    private int logType = EXCEPTION_LOG_TYPE;

    public AppQuality QualityLevel { get; set; } = AppQuality.High;

    public SaveFormat SaveFormat { get; set; } = SaveFormat.JSON;

    /// <summary>The log filter; setting it applies it to the current runtime's log at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a log type.</exception>
    public int LogType
    {
        get => logType;
        set
        {
            logType = value is >= ERROR_LOG_TYPE and <= EXCEPTION_LOG_TYPE
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A log type is a number from 0 to 4.");
            if (EngineRuntime.HasCurrent)
            {
                SetLogType();
            }
        }
    }

    /// <summary>The label of an editor button; no effect in the game.</summary>
    [JsonIgnore]
    public string DevModeButtonText { get; set; } = "Enable Dev Mode";

    /// <summary>
    /// The settings in <paramref name="path"/>; a missing or malformed file gives the settings
    /// of a new asset, with a warning naming the file and the problem.
    /// </summary>
    public static AppSettings Load(string path)
    {
        try
        {
            var settings = new AppSettings();
            using var stream = File.OpenRead(path);
            var read = JsonSerializer.Deserialize(stream, AppSettingsJson.Default.Fields) ?? throw new JsonException("The file holds null.");
            settings.QualityLevel = Defined(read.QualityLevel, nameof(QualityLevel));
            settings.SaveFormat = Defined(read.SaveFormat, nameof(SaveFormat));
            settings.logType = read.LogType is >= ERROR_LOG_TYPE and <= EXCEPTION_LOG_TYPE
                ? read.LogType
                : throw new JsonException($"logType is {read.LogType}; a log type is a number from 0 to 4.");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The app settings '{path}' could not be read ({e.Message}); using the default settings.");
            return new AppSettings();
        }
    }

    /// <summary>Applies the log filter to the current runtime's log.</summary>
    public void SetLogType() => EngineRuntime.Current.Log.MinimumLevel = logType switch
    {
        <= 1 => LogLevel.Error,
        2 => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    private static T Defined<T>(T value, string name)
        where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new JsonException($"{name} is not one of {string.Join(", ", Enum.GetNames<T>())}.");

    /// <summary>The file's fields, each defaulting to a new asset's value.</summary>
    internal sealed record Fields(AppQuality QualityLevel = AppQuality.High, SaveFormat SaveFormat = SaveFormat.JSON, int LogType = EXCEPTION_LOG_TYPE);
}
