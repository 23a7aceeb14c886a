/*
 * Turns the settings dictionary into the bytes of the settings file and back, keeping no state
 * between calls. Encode sorts the entries and writes each one, taking the kind's name from
 * KindName and the value's JSON form from WriteValue. Decode makes one strict forward pass: a
 * single reader goes by reference through the helpers, so each must leave it on the token its
 * caller expects next. ReadEntry collects an entry's fields and ReadValue then turns the value
 * into the stated kind. Bad content surfaces as JsonException or FormatException, the two types
 * SettingsStore treats as a corrupt file.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Pikerise.Engine.Storage;

/// <summary>
/// The settings file format:
/// <c>{"entries":[{"key":"volume","kind":"float","value":0.8}, ...]}</c>, where the kind is
/// one of "string", "int" and "float". Finite floats are JSON numbers in their shortest
/// round-trip form; NaN and the infinities, which JSON numbers cannot hold, are the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// Both directions share these names, so changing one makes Decode reject files saved before
    /// the change.
    /// </summary>
    private const string ENTRIES = "entries";
    private const string KEY = "key";
    private const string KIND = "kind";
    private const string VALUE = "value";

    /// <summary>Writes the entries in ordinal key order, so the same settings give the same bytes.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, SettingValue> settings)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The inner block must end before the buffer is read: disposing the writer flushes its
        // last bytes into it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(ENTRIES);
            foreach (var (key, value) in settings.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject();
                writer.WriteString(KEY, key);
                writer.WriteString(KIND, KindName(value.Kind));
                WriteValue(writer, value);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file. Throws <see cref="JsonException"/> for malformed JSON and
    /// <see cref="FormatException"/> for JSON that is not a settings document: a missing or
    /// unknown field, an unknown kind, a value that does not fit its kind or a repeated key.
    /// </summary>
    public static Dictionary<string, SettingValue> Decode(ReadOnlySpan<byte> json)
    {
        // The reader gets the whole file as its final block, so JSON that is cut short makes Read
        // throw JsonException.
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var settings = new Dictionary<string, SettingValue>(StringComparer.Ordinal);

        Expect(ref reader, JsonTokenType.StartObject);
        var sawEntries = false;
        // The loop stops at the first token that is not a field name; the ExpectCurrent after it
        // checks that this token really closes the object. The array loop inside works the same
        // way: [1] stops it on a number, which is then refused.
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals(ENTRIES) || sawEntries)
            {
                throw new FormatException($"Unexpected field '{Text(ref reader)}' in the settings document.");
            }

            sawEntries = true;
            Expect(ref reader, JsonTokenType.StartArray);
            while (Next(ref reader) == JsonTokenType.StartObject)
            {
                var (key, value) = ReadEntry(ref reader);
                if (!settings.TryAdd(key, value))
                {
                    throw new FormatException($"The key '{key}' appears twice.");
                }
            }

            ExpectCurrent(ref reader, JsonTokenType.EndArray);
        }

        ExpectCurrent(ref reader, JsonTokenType.EndObject);
        if (!sawEntries)
        {
            throw new FormatException("The settings document has no entries field.");
        }

        // Only one more Read looks past the closing brace: trailing white space gives false, and
        // anything else is refused.
        if (reader.Read())
        {
            throw new FormatException("Unexpected data after the settings document.");
        }

        return settings;
    }

    /// <summary>
    /// Starts on the entry's opening brace and ends on its closing one, so the caller's next step
    /// lands on the following entry or the array's end. Fields may come in any order, each exactly
    /// once.
    /// </summary>
    private static (string Key, SettingValue Value) ReadEntry(ref Utf8JsonReader reader)
    {
        // Null means not seen yet; a repeated field fails its case guard below and falls through
        // to the default. The value needs its own flag because a reader is a struct and cannot be
        // null.
        string? key = null;
        string? kind = null;
        var valueStart = default(Utf8JsonReader);
        var hasValue = false;

        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var field = Text(ref reader);
            reader.Read();
            switch (field)
            {
                case KEY when key is null:
                    key = ReadString(ref reader, KEY);
                    break;
                case KIND when kind is null:
                    kind = ReadString(ref reader, KIND);
                    break;
                case VALUE when !hasValue:
                    // The kind may come after the value, so the value is read once both are known.
                    valueStart = reader;
                    hasValue = true;
                    // Moves past a nested object or array, which would otherwise be taken for
                    // fields of the entry; on a plain value it stays put. For "value":{"x":1} it
                    // stops at the inner closing brace, and ReadValue refuses the value later from
                    // the saved copy.
                    reader.Skip();
                    break;
                default:
                    throw new FormatException($"Unexpected or repeated field '{field}' in a settings entry.");
            }
        }

        ExpectCurrent(ref reader, JsonTokenType.EndObject);
        if (key is null || kind is null || !hasValue)
        {
            throw new FormatException("A settings entry lacks its key, kind or value.");
        }

        return (key, ReadValue(ref valueStart, kind, key));
    }

    private static SettingValue ReadValue(ref Utf8JsonReader reader, string kind, string key)
    {
        // Order matters: a known kind whose guard failed drops to the shared case below, so an int
        // of 1.5 or 3000000000 is reported as a bad value and not as an unknown kind.
        switch (kind)
        {
            case "string" when reader.TokenType == JsonTokenType.String:
                return SettingValue.Of(Text(ref reader));
            case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole):
                return SettingValue.Of(whole);
            case "float" when reader.TokenType == JsonTokenType.Number && TryParseFloat(reader.ValueSpan, out var number):
                return SettingValue.Of(number);
            case "float" when reader.TokenType == JsonTokenType.String && TryParseNonFinite(Text(ref reader), out var special):
                return SettingValue.Of(special);
            case "string" or "int" or "float":
                throw new FormatException($"The value of '{key}' is not a valid {kind}.");
            default:
                throw new FormatException($"The key '{key}' has the unknown kind '{kind}'.");
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.String:
                writer.WriteString(VALUE, value.Text);
                break;
            case SettingKind.Int:
                writer.WriteNumber(VALUE, value.Int);
                break;
            case SettingKind.Float when float.IsFinite(value.Float):
                writer.WritePropertyName(VALUE);
                // Invariant culture keeps the decimal point, since 0,8 would not be a JSON number.
                // Finite floats in this form, such as 0.8, 1E-05 or -0, are valid JSON, which is
                // why validation can be skipped.
                writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
            case SettingKind.Float:
                writer.WriteString(VALUE, NonFiniteName(value.Float));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "Unknown setting kind.");
        }
    }

    // Parsed as text rather than through the reader so that -0 keeps its sign.
    private static bool TryParseFloat(ReadOnlySpan<byte> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// The 0 given for other text is finite, so the final test answers false for it; a quoted "1.5"
    /// or "nan" is refused.
    /// </summary>
    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    /// <summary>
    /// Expects a non-finite value. NaN is tested first because NaN &gt; 0 is false and would come
    /// out as "-Infinity".
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// These names must match the cases in ReadValue; a new kind needs a branch here, there and in
    /// WriteValue.
    /// </summary>
    private static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.String => "string",
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown setting kind."),
    };

    /// <summary>
    /// The token check comes first because GetString answers null for a JSON null, which Text
    /// assumes cannot happen.
    /// </summary>
    private static string ReadString(ref Utf8JsonReader reader, string field) =>
        reader.TokenType == JsonTokenType.String
            ? Text(ref reader)
            : throw new FormatException($"The field '{field}' of a settings entry is not a string.");

    // The reader checks a string's escapes only when it is read: invalid UTF-8 or an unpaired surrogate throws there.
    private static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            // SettingsStore does not catch InvalidOperationException while loading, so without
            // this translation one bad string would make opening the store throw.
            throw new FormatException($"A string in the settings document is not valid text: {e.Message}", e);
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new FormatException("The settings document ends early.");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        Next(ref reader);
        ExpectCurrent(ref reader, type);
    }

    /// <summary>
    /// Checks the token already read, without advancing. After a loop that stopped on a token,
    /// Expect would skip that token unchecked.
    /// </summary>
    private static void ExpectCurrent(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (reader.TokenType != type)
        {
            throw new FormatException($"Expected {type} in the settings document but found {reader.TokenType}.");
        }
    }
}
