using System.Buffers;
using System.Text.Json;

namespace Pikerise.Engine.Publishing;

/// <summary>
/// One report as one line of JSON ending in a line feed:
/// <c>{"time":"2026-01-02T03:04:05.678Z","event":"level_started","level":3,"parameters":{"mode":"race"}}</c>.
/// The writer escapes every string, so no text of a caller can break the line or the object.
/// Parameters come in ordinal key order; finite numbers are JSON numbers, and NaN and the
/// infinities, which JSON numbers cannot hold, are the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class AnalyticsJson
{
    public const string TIME = "time";
    public const string EVENT = "event";
    public const string LEVEL = "level";
    public const string PARAMETERS = "parameters";

    private const byte LINE_FEED = (byte)'\n';

    public static string EventName(PublisherEvent kind) => kind switch
    {
        PublisherEvent.LevelStarted => "level_started",
        PublisherEvent.LevelCompleted => "level_completed",
        PublisherEvent.LevelFailed => "level_failed",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a publisher event."),
    };

    public static byte[] EncodeLine(PublisherCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(TIME, call.Time.UtcDateTime);
            writer.WriteString(EVENT, EventName(call.Event));
            writer.WriteNumber(LEVEL, call.Level);
            writer.WriteStartObject(PARAMETERS);
            foreach (var (key, value) in call.Parameters.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write([LINE_FEED]);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, ParameterValue value)
    {
        switch (value.Kind)
        {
            case ParameterKind.String:
                writer.WriteStringValue(value.Text);
                break;
            case ParameterKind.Integer:
                writer.WriteNumberValue(value.Integer);
                break;
            case ParameterKind.Number when double.IsFinite(value.Number):
                writer.WriteNumberValue(value.Number);
                break;
            case ParameterKind.Number:
                writer.WriteStringValue(double.IsNaN(value.Number) ? "NaN" : value.Number > 0d ? "Infinity" : "-Infinity");
                break;
            case ParameterKind.Boolean:
                writer.WriteBooleanValue(value.Boolean);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "Not a parameter kind.");
        }
    }
}
