/*
 * Turns a save snapshot into UTF-8 JSON and back, as the alternative to the MessagePack body that
 * SaveBlock can choose. Write and Read share the two property names and the rule for non-finite
 * numbers: WriteFloating quotes them, and ReadDouble or the Float arm of ReadValue accepts them
 * back through NamedFloating. Parsing errors and wrong shapes leave Read as SaveFormatException,
 * so SaveBlock's callers handle both encodings alike.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using OrvikGames.Scores;

namespace OrvikGames.Save;

/// <summary>
/// The save body as JSON text: an object from key to <c>{"t": tag, "v": payload}</c>. Floating
/// values that JSON numbers cannot hold (NaN, the infinities) are written as their invariant names.
/// </summary>
internal static class JsonSaveEncoding
{
    private const string TAG = "t";
    private const string VALUE = "v";

    public static void Write(SaveSnapshot snapshot, IBufferWriter<byte> output)
    {
        // Disposing the writer at the end of the method flushes it, so the output is complete only
        // once Write has returned.
        using var writer = new Utf8JsonWriter(output);
        writer.WriteStartObject();
        foreach (var (key, tag, value) in snapshot.Entries)
        {
            writer.WriteStartObject(key);
            writer.WriteNumber(TAG, (int)tag);
            writer.WritePropertyName(VALUE);
            // A tag without a case would leave the property name with no value, and the writer
            // would throw at WriteEndObject.
            switch (tag)
            {
                case SaveValueTag.Int: writer.WriteNumberValue((int)value); break;
                case SaveValueTag.Long: writer.WriteNumberValue((long)value); break;
                case SaveValueTag.Bool: writer.WriteBooleanValue((bool)value); break;
                case SaveValueTag.Float: WriteFloating(writer, (float)value); break;
                case SaveValueTag.Double: WriteFloating(writer, (double)value); break;
                case SaveValueTag.String: writer.WriteStringValue((string)value); break;
                case SaveValueTag.StateHistory:
                    writer.WriteStartArray();
                    foreach (var name in (string[])value)
                    {
                        writer.WriteStringValue(name);
                    }

                    writer.WriteEndArray();
                    break;
                case SaveValueTag.SavedScores:
                    var scores = (SavedScores)value;
                    writer.WriteStartArray();
                    WriteFloating(writer, scores.FinalScore);
                    WriteFloating(writer, scores.BestScore);
                    writer.WriteEndArray();
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <exception cref="SaveFormatException">The body is not a whole save object of known tags.</exception>
    public static SaveSystem.SaveData Read(ReadOnlyMemory<byte> body)
    {
        try
        {
            // Repeated names are refused while parsing, at every depth, so a key saved twice fails
            // here before Add could meet it. Parse also rejects further content after the root
            // object.
            using var document = JsonDocument.Parse(body, new JsonDocumentOptions { AllowDuplicateProperties = false });
            var data = new SaveSystem.SaveData();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var tag = SaveValues.KnownTag(entry.Value.GetProperty(TAG).GetInt32(), entry.Name);
                data.Add(entry.Name, ReadValue(entry.Value.GetProperty(VALUE), tag));
            }

            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            // Gathers the different failures: a missing "t" or "v" is KeyNotFoundException, a
            // payload of the wrong JSON kind InvalidOperationException, and a number such as 1.5
            // under the Int tag FormatException.
            throw new SaveFormatException($"The JSON save body is malformed: {e.Message}", e);
        }
    }

    /// <summary>
    /// The arms share no common type, so each is boxed as its own: an Int stays a boxed int, as the
    /// unboxing casts in Write require. History names are read lazily while the document is still
    /// open, and the last arm takes whatever tag is not listed, here SavedScores.
    /// </summary>
    private static object ReadValue(JsonElement value, SaveValueTag tag) => tag switch
    {
        SaveValueTag.Int => value.GetInt32(),
        SaveValueTag.Long => value.GetInt64(),
        SaveValueTag.Bool => value.GetBoolean(),
        SaveValueTag.Float => value.ValueKind == JsonValueKind.String ? float.Parse(NamedFloating(value), CultureInfo.InvariantCulture) : value.GetSingle(),
        SaveValueTag.Double => ReadDouble(value),
        SaveValueTag.String => value.GetString() ?? throw new SaveFormatException("A saved string is null."),
        SaveValueTag.StateHistory => SaveValues.History(value.EnumerateArray().Select(static n => n.GetString() ?? throw new SaveFormatException("A saved state name is null."))),
        _ => value.GetArrayLength() == 2
            ? new SavedScores { FinalScore = ReadDouble(value[0]), BestScore = ReadDouble(value[1]) }
            : throw new SaveFormatException("A saved score record does not hold two scores."),
    };

    /// <summary>
    /// Serves the Double tag and both scores; the Float arm parses separately to stay in single
    /// precision.
    /// </summary>
    private static double ReadDouble(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? double.Parse(NamedFloating(value), CultureInfo.InvariantCulture) : value.GetDouble();

    /// <summary>
    /// Limits quoted values to the three names WriteFloating produces. Parsing alone would also
    /// accept the string "1.5", which is refused here, while the bare number 1.5 never comes this
    /// way.
    /// </summary>
    private static string NamedFloating(JsonElement value)
    {
        var text = value.GetString();
        return text is "NaN" or "Infinity" or "-Infinity" ? text : throw new SaveFormatException($"'{text}' is not a number.");
    }

    /// <summary>
    /// WriteNumberValue throws on NaN and the infinities, so these go out as strings, for example
    /// "-Infinity".
    /// </summary>
    private static void WriteFloating(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Kept apart from the double overload so that 0.1f is written as 0.1; widened first, it would
    /// become 0.10000000149011612.
    /// </summary>
    private static void WriteFloating(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
