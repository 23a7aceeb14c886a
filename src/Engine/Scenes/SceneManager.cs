using Pikerise.Engine.Diagnostics;

namespace Pikerise.Engine.Scenes;

/// <summary>
/// The build list of scenes and the scenes loaded from it, plus the keep-alive scene whose
/// objects survive every load and unload. Asynchronous loads and unloads advance at the
/// start of each frame; the synchronous load completes within the call.
/// </summary>
public sealed class SceneManager
{
    public const string KEEP_ALIVE_SCENE_NAME = "KeepAlive";
    public const string UNTITLED_SCENE_NAME = "Untitled";

    private readonly Lifecycle lifecycle;
    private readonly Logger log;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> operations = [];
    private readonly List<SceneOperation> dueOperations = [];
    private readonly List<Scene> everyScene = [];
    private Scene? buildingScene;

    internal SceneManager(Lifecycle lifecycle, Logger log)
    {
        this.lifecycle = lifecycle;
        this.log = log;
        KeepAliveScene = new Scene(KEEP_ALIVE_SCENE_NAME, KEEP_ALIVE_SCENE_NAME, -1, lifecycle) { IsLoaded = true };
        ActiveScene = CreateUntitledScene();
    }

    /// <summary>Sent when a scene has finished loading and its objects are awake.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Sent when a scene has been unloaded and its objects destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>The loaded scenes, in load order, without the keep-alive scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Where objects made without a scene go, unless a scene is being built.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene KeepAliveScene { get; }

    /// <summary>The scene that new objects without a parent join: the one being built, else the active one.</summary>
    internal Scene CreationScene => buildingScene ?? ActiveScene;

    public void AddToBuild(string path, Action<Scene> build) => AddToBuild(new SceneDefinition(path, build));

    public void AddToBuild(SceneDefinition definition)
    {
        if (buildList.Exists(d => d.Path == definition.Path))
        {
            throw new ArgumentException($"The scene '{definition.Path}' is in the build list already.", nameof(definition));
        }

        buildList.Add(definition);
    }

    /// <summary>The build-list entry whose path or name is <paramref name="nameOrPath"/>, if any.</summary>
    public SceneDefinition? FindInBuild(string nameOrPath) => buildList.Find(d => d.Matches(nameOrPath));

    /// <summary>The first loaded scene whose path or name is <paramref name="nameOrPath"/>, if any.</summary>
    public Scene? GetLoadedScene(string nameOrPath) =>
        loaded.Find(s => string.Equals(s.Path, nameOrPath, StringComparison.Ordinal) || string.Equals(s.Name, nameOrPath, StringComparison.Ordinal));

    public bool IsLoaded(string nameOrPath) => GetLoadedScene(nameOrPath) is not null;

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == KeepAliveScene)
        {
            throw new ArgumentException($"Only a loaded scene can become the active scene; '{scene.Path}' is not one.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>Loads a scene from the build list now: when this returns, its objects are awake.</summary>
    public Scene LoadScene(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        var scene = CreateScene(Definition(nameOrPath));
        Build(scene);
        Open(scene, mode);
        return scene;
    }

    /// <summary>Starts loading a scene; it is built next frame and wakes and completes the frame after.</summary>
    public SceneOperation LoadSceneAsync(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        var operation = new SceneOperation(CreateScene(Definition(nameOrPath)), mode, isUnload: false);
        operations.Add(operation);
        return operation;
    }

    /// <summary>Starts unloading a loaded scene; its objects are destroyed and it completes next frame.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            throw new ArgumentException($"The scene '{scene.Path}' is not loaded.", nameof(scene));
        }

        var operation = new SceneOperation(scene, SceneLoadMode.Additive, isUnload: true);
        operations.Add(operation);
        return operation;
    }

    public SceneOperation UnloadSceneAsync(string nameOrPath) =>
        UnloadSceneAsync(GetLoadedScene(nameOrPath) ?? throw new ArgumentException($"No loaded scene is called '{nameOrPath}'.", nameof(nameOrPath)));

    /// <summary>Moves a root object and its descendants to the keep-alive scene, which is never unloaded.</summary>
    public void KeepAlive(SceneObject sceneObject) => MoveToScene(sceneObject, KeepAliveScene);

    /// <summary>Moves a root object and its descendants to the root of another loaded scene.</summary>
    public void MoveToScene(SceneObject sceneObject, Scene scene)
    {
        sceneObject.EnsureAlive();
        if (sceneObject.Transform.Parent is not null)
        {
            log.Warning($"'{sceneObject.Name}' is not a root object; only root objects move between scenes.");
            return;
        }

        if (sceneObject.Scene == scene)
        {
            return;
        }

        sceneObject.Scene.RemoveRoot(sceneObject);
        scene.AddRoot(sceneObject);
        sceneObject.MoveToScene(scene);
        sceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, depth first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in EveryScene())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> (a class or an interface) in the loaded scenes.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var scene in EveryScene())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindActive(tag, byTag: true);

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name) => FindActive(name, byTag: false);

    /// <summary>Advances the loads and unloads requested before this frame.</summary>
    internal void AdvanceOperations()
    {
        if (operations.Count == 0)
        {
            return;
        }

        dueOperations.AddRange(operations);
        foreach (var operation in dueOperations)
        {
            if (operation.IsUnload)
            {
                operations.Remove(operation);
                Close(operation.Scene);
                operation.Complete();
            }
            else if (!operation.IsBuilt)
            {
                Build(operation.Scene);
                operation.IsBuilt = true;
                operation.Progress = 0.9f;
            }
            else
            {
                operations.Remove(operation);
                Open(operation.Scene, operation.Mode);
                operation.Complete();
            }
        }

        dueOperations.Clear();
    }

    /// <summary>Unloads every scene, the keep-alive one too, as the application ends.</summary>
    internal void CloseAll()
    {
        foreach (var scene in loaded.ToArray())
        {
            Close(scene);
        }

        DestroyRoots(KeepAliveScene);
    }

    /// <summary>The loaded scenes and the keep-alive scene, in that order.</summary>
    internal List<Scene> EveryScene()
    {
        everyScene.Clear();
        everyScene.AddRange(loaded);
        everyScene.Add(KeepAliveScene);
        return everyScene;
    }

    private SceneObject? FindActive(string key, bool byTag)
    {
        foreach (var scene in EveryScene())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, key, byTag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject sceneObject, string key, bool byTag)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (byTag ? sceneObject.CompareTag(key) : sceneObject.Name == key)
        {
            return sceneObject;
        }

        foreach (var child in sceneObject.Transform.Children)
        {
            var found = FindActive(child.SceneObject, key, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private SceneDefinition Definition(string nameOrPath) =>
        FindInBuild(nameOrPath) ?? throw new ArgumentException($"No scene called '{nameOrPath}' is in the build list.", nameof(nameOrPath));

    private Scene CreateScene(SceneDefinition definition) =>
        new(definition.Name, definition.Path, buildList.IndexOf(definition), lifecycle);

    private Scene CreateUntitledScene()
    {
        var scene = new Scene(UNTITLED_SCENE_NAME, string.Empty, -1, lifecycle) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private void Build(Scene scene)
    {
        var outer = buildingScene;
        buildingScene = scene;
        try
        {
            FindInBuild(scene.Path)!.Build(scene);
        }
        finally
        {
            buildingScene = outer;
        }
    }

    private void Open(Scene scene, SceneLoadMode mode)
    {
        scene.IsLoaded = true;
        loaded.Add(scene);
        if (mode == SceneLoadMode.Single)
        {
            ActiveScene = scene;
            foreach (var other in loaded.ToArray())
            {
                if (other != scene)
                {
                    Close(other);
                }
            }
        }

        lifecycle.ActivateScene(scene);
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Close(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }

        DestroyRoots(scene);
        scene.IsLoaded = false;
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[0] : CreateUntitledScene();
        }

        SceneUnloaded?.Invoke(scene);
    }

    private void DestroyRoots(Scene scene)
    {
        while (scene.Roots.Count > 0)
        {
            lifecycle.DestroyObject(scene.Roots[^1]);
        }
    }
}
