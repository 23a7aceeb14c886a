using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pikerise.Engine.Content;

/// <summary>
/// Opens content: a file inside a content folder, or text already read. A path that leaves the
/// folder, an absent file or malformed JSON is a problem of the file.
/// </summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Reads <paramref name="relativePath"/> under <paramref name="root"/> and hands its root
    /// value to <paramref name="read"/>; answers the default when the file cannot be read.
    /// </summary>
    public static T? Read<T>(string root, string relativePath, ContentProblems problems, Func<ContentNode, T> read)
    {
        string full;
        try
        {
            full = ContentPath.Resolve(root, relativePath);
        }
        catch (ArgumentException exception)
        {
            problems.Add(relativePath, string.Empty, exception.Message);
            return default;
        }

        if (!File.Exists(full))
        {
            problems.Add(relativePath, string.Empty, "the file does not exist");
            return default;
        }

        return Parse(File.ReadAllText(full), relativePath, problems, read);
    }

    /// <summary>
    /// Parses <paramref name="text"/>, the content of <paramref name="file"/>, and hands its root
    /// value to <paramref name="read"/>; answers the default when the text is not JSON.
    /// </summary>
    public static T? Parse<T>(string text, string file, ContentProblems problems, Func<ContentNode, T> read)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (FindBrokenText(document.RootElement) is { } path)
            {
                problems.Add(file, path, "not valid text: an escape names half of a surrogate pair");
                return default;
            }

            return read(new ContentNode(problems, file, string.Empty, document.RootElement));
        }
        catch (JsonException exception)
        {
            problems.Add(file, string.Empty, "not valid JSON: " + exception.Message);
            return default;
        }
    }

    /// <summary>
    /// The path of the first string or field name whose escapes make no text (a lone "\ud800"),
    /// which JSON syntax allows but which cannot be read as a string; null when there is none.
    /// </summary>
    /// <remarks>Content is read at every launch, so the walk reads raw bytes and spells a path only once it finds broken text.</remarks>
    private static string? FindBrokenText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return IsText(element) ? null : string.Empty;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsText(property))
                    {
                        return string.Empty;
                    }

                    if (FindBrokenText(property.Value) is { } below)
                    {
                        return property.Name + Below(below);
                    }
                }

                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var entry in element.EnumerateArray())
                {
                    if (FindBrokenText(entry) is { } below)
                    {
                        return $"[{index}]{Below(below)}";
                    }

                    index++;
                }

                return null;
            default:
                return null;
        }
    }

    /// <summary>A path found inside a field or an entry, as it follows that field's name or entry's index.</summary>
    private static string Below(string path) => path.Length == 0 || path[0] == '[' ? path : "." + path;

    // Only an escape can name half of a surrogate pair, so text without one is whole without being decoded.
    private static bool IsText(JsonElement text) =>
        !HasUnicodeEscape(JsonMarshal.GetRawUtf8Value(text)) || Decodes(static element => element.GetString(), text);

    private static bool IsText(JsonProperty property) =>
        !HasUnicodeEscape(JsonMarshal.GetRawUtf8PropertyName(property)) || Decodes(static field => field.Name, property);

    private static bool HasUnicodeEscape(ReadOnlySpan<byte> raw) => raw.IndexOf("\\u"u8) >= 0;

    private static bool Decodes<T>(Func<T, string?> read, T from)
    {
        try
        {
            read(from);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
