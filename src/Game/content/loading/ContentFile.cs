using System.Text.Json;
using OrvikGames.App;

namespace OrvikGames.Content;

/// <summary>Opens content files inside a content folder; a path that leaves the folder, an absent file or malformed JSON is a problem.</summary>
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
            full = ContentFolder.Resolve(root, relativePath);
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

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(full), Options);
            return read(new ContentNode(problems, relativePath, string.Empty, document.RootElement));
        }
        catch (JsonException exception)
        {
            problems.Add(relativePath, string.Empty, "not valid JSON: " + exception.Message);
            return default;
        }
    }
}
