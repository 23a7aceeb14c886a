using System.Text.Json;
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

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip };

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
    public string DevModeButtonText { get; set; } = "Enable Dev Mode";

    /// <summary>
    /// The settings in <paramref name="path"/>; a missing or malformed file gives the settings
    /// of a new asset, with a warning naming the file and the problem.
    /// </summary>
    public static AppSettings Load(string path)
    {
        try
        {
            // Read from the document, as content is, rather than by the serializer, whose first
            // use at launch cost tens of milliseconds of generic code made for these few fields.
            using var stream = File.OpenRead(path);
            using var document = JsonDocument.Parse(stream, ReadOptions);
            return Read(document.RootElement);
        }
        // A name or string whose bytes or escapes make no text is an invalid operation of the document's.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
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

    /// <exception cref="JsonException">The value is not an object of known fields with values of their kinds.</exception>
    private static AppSettings Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"The file holds {root.ValueKind}, not an object.");
        }

        var settings = new AppSettings();
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case "qualityLevel":
                    settings.QualityLevel = Named<AppQuality>(field);
                    break;
                case "saveFormat":
                    settings.SaveFormat = Named<SaveFormat>(field);
                    break;
                case "logType":
                    settings.logType = field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out var logType) && logType is >= ERROR_LOG_TYPE and <= EXCEPTION_LOG_TYPE
                        ? logType
                        : throw new JsonException($"logType is {field.Value.GetRawText()}; a log type is a number from 0 to 4.");
                    break;
                default:
                    throw new JsonException($"{field.Name} is not a setting.");
            }
        }

        return settings;
    }

    /// <summary>The member of <typeparamref name="T"/> the field names, in any case; a number is refused, as an unnamed value.</summary>
    private static T Named<T>(JsonProperty field)
        where T : struct, Enum
    {
        if (field.Value.ValueKind == JsonValueKind.String)
        {
            var text = field.Value.GetString();
            foreach (var name in Enum.GetNames<T>())
            {
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                {
                    return Enum.Parse<T>(name);
                }
            }
        }

        throw new JsonException($"{field.Name} is {field.Value.GetRawText()}, not one of {string.Join(", ", Enum.GetNames<T>())}.");
    }
}
