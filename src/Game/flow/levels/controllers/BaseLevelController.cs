using System.Collections;
using OrvikGames.App;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Levels;

/// <summary>
/// Loads levels of class <typeparamref name="T"/> through a fixed sequence: show the loading
/// window (not on the first load of this level class since launch), let the previous controller
/// unload, clean memory, announce the unload, make sure the level's scene is open, build the
/// content, announce the load, and hide the loading window.
/// </summary>
public abstract class BaseLevelController<T> : Behaviour, ILoadingApperable, ILevelController
    where T : class, ILevel
{
    /// <summary>Enables the rule that the first load of a level class since launch shows no loading window.</summary>
    public const bool USE_FIRSTOPEN = true;

    private T? currentLevel;
    private SceneReference? sceneReference;
    private ISceneSystem? _sceneSystem;
    private ILevelSystem? _levelSystem;

    /// <summary>The level being loaded or played; kept until the next <see cref="LoadLevel"/>.</summary>
    public T? CurrentLevel => currentLevel;

    /// <summary>The scene the level lives in.</summary>
    public SceneReference? SceneReference
    {
        get => sceneReference;
        protected set => sceneReference = value;
    }

    /// <summary>Finds the loading window for a load; by default, the first one in the loaded scenes. None skips the show and hide steps.</summary>
    public Func<ILoadingWindow?> LoadingWindowSource { get; set; } = static () => EngineRuntime.Current.Scenes.FindObjectOfType<ILoadingWindow>();

    /// <summary>Whether the next load of this level class is the first since launch.</summary>
    public static bool SessionFirstOpen => !GameSession.Current.State<FirstOpen>().Done;

    protected ISceneSystem SceneSystem => _sceneSystem ??= Orvik.GetSystem<SceneSystem>()!;

    protected ILevelSystem LevelSystem => _levelSystem ??= Orvik.GetSystem<LevelSystem>()!;

    /// <summary>Starts the loading routine on this object and returns at once.</summary>
    /// <exception cref="ArgumentException"><paramref name="iLevel"/> is not a <typeparamref name="T"/>.</exception>
    public virtual void LoadLevel(ILevel iLevel, ILevelController? iPreviousLevelController)
    {
        currentLevel = iLevel as T ?? throw new ArgumentException($"{GetType().Name} loads levels of class {typeof(T).Name}, not {iLevel?.GetType().Name}.", nameof(iLevel));
        LoadingType loadingType;
        var firstOpen = GameSession.Current.State<FirstOpen>();
        if (!firstOpen.Done && USE_FIRSTOPEN)
        {
            loadingType = LoadingType.None;
            firstOpen.Done = true;
        }
        else
        {
            loadingType = LoadingType.InOnly;
        }

        StartRoutine(Loading(loadingType, iPreviousLevelController));
    }

    public virtual IEnumerator AppearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType)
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

    public virtual IEnumerator DisappearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType)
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

    /// <summary>Runs when the component wakes; the base does nothing.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Builds the level's content; the base waits one frame.</summary>
    public virtual IEnumerator LoadLevelAssetsAndConfiguration()
    {
        yield return null;
    }

    /// <summary>Takes the level's content down; the base waits one frame.</summary>
    public virtual IEnumerator UnLoadLevelAssetsAndConfiguration()
    {
        yield return null;
    }

    /// <summary>Starts the second half of the load: build the content, announce it, hide the loading window.</summary>
    public void OnSceneLevelLoaded() => StartRoutine(Loaded());

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    /// <summary>The first game scene of the scene service.</summary>
    /// <exception cref="InvalidOperationException">The scene service lists no game scene.</exception>
    protected SceneReference FirstGameScene() =>
        SceneSystem.GameScenes.Count > 0
            ? SceneSystem.GameScenes[0]
            : throw new InvalidOperationException($"{GetType().Name} needs a game scene, and the scene service lists none.");

    private IEnumerator Loading(LoadingType loadingType, ILevelController? previousLevelController)
    {
        yield return AppearLoadingWindow(LoadingWindowSource(), loadingType);
        if (previousLevelController is not null)
        {
            yield return previousLevelController.UnLoadLevelAssetsAndConfiguration();
        }

        yield return Orvik.GetSystem<AppSystem>()!.CleanMemory();
        LevelSystem.LevelUnLoaded();
        var scene = sceneReference ?? throw new InvalidOperationException($"{GetType().Name} has no level scene.");
        if (SceneSystem.IsSceneOpen(scene))
        {
            OnSceneLevelLoaded();
        }
        else
        {
            SceneSystem.LoadScene(scene, 0, LoadingType.None, OnSceneLevelLoaded);
        }
    }

    private IEnumerator Loaded()
    {
        yield return LoadLevelAssetsAndConfiguration();
        LevelSystem.LevelLoaded(currentLevel!, null);
        StartRoutine(DisappearLoadingWindow(LoadingWindowSource(), LoadingType.OutOnly));
    }

    /// <summary>Whether a level of this class was loaded in the current session.</summary>
    private sealed class FirstOpen
    {
        public bool Done { get; set; }
    }
}
