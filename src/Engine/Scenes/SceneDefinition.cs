namespace Pikerise.Engine.Scenes;

/// <summary>An entry of the build list: a scene's path and the builder that makes its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string path, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = path;
        Name = NameOf(path);
        Build = build;
    }

    public string Path { get; }

    public string Name { get; }

    /// <summary>Makes the scene's objects in the scene it is given; they wake once the load completes.</summary>
    public Action<Scene> Build { get; }

    /// <summary>The part of a path between its last '/' and its last '.'.</summary>
    public static string NameOf(string path)
    {
        var start = path.LastIndexOf('/') + 1;
        var end = path.LastIndexOf('.');
        return end > start ? path[start..end] : path[start..];
    }

    public bool Matches(string nameOrPath) =>
        string.Equals(Path, nameOrPath, StringComparison.Ordinal) || string.Equals(Name, nameOrPath, StringComparison.Ordinal);
}
