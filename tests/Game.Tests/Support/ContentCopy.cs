using System.Text.Json.Nodes;
using OrvikGames.App;

namespace Pikerise.Game.Tests.Support;

/// <summary>A copy of the shipped content files in a temporary folder, for a test to damage.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        foreach (var file in Directory.GetFiles(ContentFolder.Shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(ContentFolder.Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pikerise-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>Rewrites <paramref name="file"/> after <paramref name="damage"/> changed its JSON.</summary>
    public void Damage(string file, Action<JsonNode> damage)
    {
        var path = Path.Combine(Root, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        damage(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    /// <summary>Copies every file under <paramref name="folder"/> over the copy, at the same relative paths.</summary>
    public void Overlay(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    public string Read(string file) => File.ReadAllText(Path.Combine(Root, file));

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
