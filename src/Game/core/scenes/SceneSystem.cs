using System.Collections;
using OrvikGames.EventSystem;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// Loads and unloads scenes: the permanent scenes at its start, then game scenes into numbered
/// slots, each load into a slot first unloading that slot and every one above it. Turns the
/// engine's scene notices into events, and at the end of its first frame asks the level loader
/// to load the current level. Wakes after every other component of the start scene.
/// </summary>
[ExecutionOrder(999)]
public class SceneSystem : BaseSystem<SceneSystem>, ISceneSystem
{
    private readonly List<SceneOperation> loadingOperations = [];
    private readonly List<string> activeScenes = [];

    /// <summary>Scenes loaded at once, in order, when the service starts, unless open already.</summary>
    public List<SceneReference> PermanentScenes { get; } = [];

    public SceneReference? MainScene { get; set; }

    /// <summary>The scene <see cref="LoadInitialScene"/> loads.</summary>
    public SceneReference? InitialScene { get; set; }

    public SceneReference? GameArtScene { get; set; }

    public List<SceneReference> GameScenes { get; } = [];

    /// <summary>When set, a scene loaded through <see cref="LoadScene"/> becomes the active scene.</summary>
    public bool MakeLastAdditiveSceneActive { get; set; }

    /// <summary>The scene names loaded through this service, one per slot, in slot order.</summary>
    public IReadOnlyList<string> ActiveScenes => activeScenes;

    /// <summary>Finds the level loader at the end of the first frame; by default, the first one in the loaded scenes.</summary>
    public Func<ILevelLoader?> LevelLoaderSource { get; set; } = static () => EngineRuntime.Current.Scenes.FindObjectOfType<ILevelLoader>();

    /// <summary>Finds the loading window for a load that shows one; by default, the first one in the loaded scenes. None skips the show and hide steps.</summary>
    public Func<ILoadingWindow?> LoadingWindowSource { get; set; } = static () => EngineRuntime.Current.Scenes.FindObjectOfType<ILoadingWindow>();

    private static SceneManager Scenes => EngineRuntime.Current.Scenes;

    public override void Initialize()
    {
        base.Initialize();
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    public override void DeInitialize()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneUnloaded -= OnSceneUnloaded;
        base.DeInitialize();
    }

    public virtual void LoadScene(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? OnSceneLoaded) =>
        StartRoutine(loadingType == LoadingType.None
            ? LoadAdditive(sceneName, sceneOrderIndex, OnSceneLoaded)
            : LoadWithLoadingWindow(sceneName, sceneOrderIndex, loadingType, OnSceneLoaded));

    public bool IsSceneOpen(string sceneNameOrPath) => Scenes.IsLoaded(sceneNameOrPath);

    public bool IsSceneValid(string sceneNameOrPath) => Scenes.FindInBuild(sceneNameOrPath) is not null;

    /// <summary>Shows the window for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.InOnly"/> and waits until it is visible.</summary>
    public IEnumerator AppearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType)
    {
        if (loadingWindow is null || loadingType is not (LoadingType.InAndOut or LoadingType.InOnly))
        {
            yield break;
        }

        loadingWindow.Appear();
        while (!loadingWindow.IsVisible)
        {
            yield return null;
        }
    }

    /// <summary>Hides the window for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.OutOnly"/> and waits until it is no longer visible.</summary>
    public IEnumerator DisappearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType)
    {
        if (loadingWindow is null || loadingType is not (LoadingType.InAndOut or LoadingType.OutOnly))
        {
            yield break;
        }

        loadingWindow.Disappear();
        while (loadingWindow.IsVisible)
        {
            yield return null;
        }
    }

    /// <summary>Loads the first game scene into slot 0, with the loading window in and out.</summary>
    public void LoadGameScene() => LoadScene(GameScenes[0], 0, LoadingType.InAndOut, null);

    /// <summary>Loads the initial scene into slot 0, hiding the loading window after.</summary>
    public void LoadInitialScene() =>
        LoadScene(InitialScene ?? throw new InvalidOperationException("No initial scene is set."), 0, LoadingType.OutOnly, null);

    /// <summary>Loads the permanent scenes, then waits for the end of the frame to load the first level.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var scene in PermanentScenes)
        {
            if (!IsSceneOpen(scene) && IsSceneValid(scene))
            {
                Scenes.LoadScene(scene);
            }
        }

        StartRoutine(LateInitialization());
    }

    private IEnumerator LateInitialization()
    {
        yield return WaitForEndOfFrame.Instance;
        var levelLoader = LevelLoaderSource();
        if (levelLoader is null)
        {
            Log.Info("No level loader is in the loaded scenes; the first level is not loaded.");
            yield break;
        }

        levelLoader.ConfigureAndLoadLevel();
    }

    private IEnumerator LoadWithLoadingWindow(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? onSceneLoaded)
    {
        yield return WaitForEndOfFrame.Instance;
        var window = LoadingWindowSource();
        yield return AppearLoadingWindow(window, loadingType);
        yield return LoadAdditive(sceneName, sceneOrderIndex, onSceneLoaded);
        yield return DisappearLoadingWindow(window, loadingType);
    }

    private IEnumerator LoadAdditive(string sceneName, int sceneOrderIndex, Action? onSceneLoaded)
    {
        if (!IsSceneValid(sceneName))
        {
            Log.Warning(sceneName + " is not a valid scene!");
            yield break;
        }

        if (sceneOrderIndex < activeScenes.Count && IsSceneOpen(activeScenes[sceneOrderIndex]))
        {
            for (var slot = activeScenes.Count - 1; slot >= sceneOrderIndex; slot--)
            {
                var occupant = activeScenes[slot];
                activeScenes.RemoveAt(slot);

                // A slot's scene may have been unloaded by other code; its slot is freed all the same.
                if (IsSceneOpen(occupant))
                {
                    yield return Scenes.UnloadSceneAsync(occupant);
                }
            }
        }

        var loading = Scenes.LoadSceneAsync(sceneName);
        loadingOperations.Add(loading);
        yield return loading;

        loadingOperations.Remove(loading);
        activeScenes.Add(sceneName);
        if (MakeLastAdditiveSceneActive && Scenes.GetLoadedScene(sceneName) is { } loaded)
        {
            Scenes.SetActiveScene(loaded);
        }

        while (loadingOperations.Exists(static o => !o.IsDone))
        {
            yield return null;
        }

        onSceneLoaded?.Invoke();
    }

    private bool IsGameScene(Scene scene) => GameScenes.Exists(r => string.Equals(r.ScenePath, scene.Path, StringComparison.Ordinal));

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (IsGameScene(scene))
        {
            EventManager.Send(GameSceneLoadedEvent.Create(scene));
        }

        EventManager.Send(SceneLoadedEvent.Create(scene));
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (IsGameScene(scene))
        {
            EventManager.Send(GameSceneUnloadedEvent.Create(scene));
        }

        EventManager.Send(SceneUnloadedEvent.Create(scene));
    }
}
