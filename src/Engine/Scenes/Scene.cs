namespace Pikerise.Engine.Scenes;

/// <summary>
/// A set of root objects loaded and unloaded together. Its objects wake only once the scene
/// has finished loading.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, string path, int buildIndex, Lifecycle lifecycle)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
        Lifecycle = lifecycle;
    }

    /// <summary>The file name of the path, without folders and extension.</summary>
    public string Name { get; }

    /// <summary>The path the scene is known by in the build list, such as "Scenes/Game.scene".</summary>
    public string Path { get; }

    /// <summary>Position in the build list, or -1 for scenes the engine makes itself.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public int RootCount => roots.Count;

    internal List<SceneObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }

    public override string ToString() => Path;

    internal void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);
}
