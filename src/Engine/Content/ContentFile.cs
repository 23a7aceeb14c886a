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
            if (FindBrokenText(document.RootElement, string.Empty) is { } path)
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
    private static string? FindBrokenText(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return IsText(() => element.GetString()) ? null : path;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsText(() => property.Name))
                    {
                        return path;
                    }

                    var fieldPath = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                    if (FindBrokenText(property.Value, fieldPath) is { } broken)
                    {
                        return broken;
                    }
                }

                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var entry in element.EnumerateArray())
                {
                    if (FindBrokenText(entry, $"{path}[{index++}]") is { } broken)
                    {
                        return broken;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    private static bool IsText(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
