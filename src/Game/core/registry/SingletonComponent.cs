using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames;

/// <summary>
/// A component of which one instance lives at a time, found or made on request through
/// <see cref="Instance"/>. Once the instance is destroyed, or the application quits, the
/// singleton counts as shutting down: <see cref="HasInstance"/> is false and
/// <see cref="Instance"/> answers null.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>, new()
{
    private static readonly Lock LockObject = new();

    public static bool IsInitialized => State.IsInitialized;

    /// <summary>True while a live instance exists and the singleton is not shutting down.</summary>
    public static bool HasInstance => HasLiveInstance && !State.IsShuttingDown;

    /// <summary>
    /// The instance, found in the loaded scenes or made (and kept alive across scene changes)
    /// when there is none, and initialized on first use; null with a warning once shutting down.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.IsShuttingDown)
            {
                Log.Warning($"Singleton Instance '{typeof(T)}' already destroyed. Returning null.");
                return null;
            }

            lock (LockObject)
            {
                if (!HasLiveInstance)
                {
                    CreateInstance();
                }

                InitializeOnce();
                return state.Instance;
            }
        }
    }

    private static SingletonState<T> State => GameSession.Current.State<SingletonState<T>>();

    private static bool HasLiveInstance => State.Instance is { IsDestroyed: false };

    /// <summary>Takes an active instance from the loaded scenes, or makes one on a new object kept alive across scene changes.</summary>
    public static void CreateInstance()
    {
        var scenes = EngineRuntime.Current.Scenes;
        var found = scenes.FindObjectOfType<T>();
        if (found is not null)
        {
            State.Instance = found;
            return;
        }

        var sceneObject = new SceneObject(typeof(T).FullName!.GetLastType());
        State.Instance = sceneObject.AddComponent<T>();
        scenes.KeepAlive(sceneObject);
    }

    /// <summary>Called once, when the singleton first gets its instance.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Called when the instance is destroyed.</summary>
    public virtual void DeInitialize()
    {
    }

    /// <summary>Takes the instance role, or destroys this component at once when another instance exists.</summary>
    protected sealed override void Awake()
    {
        var state = State;
        if (!HasLiveInstance)
        {
            state.Instance = (T)this;
        }
        else if (state.Instance != this)
        {
            Log.Error($"Another instance of '{typeof(T)}' already exists! Destroying self...");
            DestroyImmediate();
            return;
        }

        InitializeOnce();
    }

    /// <summary>For the instance only: marks the singleton as shutting down and de-initializes it.</summary>
    protected override void OnDestroy()
    {
        var state = State;
        if (state.Instance != this)
        {
            return;
        }

        state.IsShuttingDown = true;
        state.IsInitialized = false;
        DeInitialize();
    }

    /// <summary>Marks the singleton as shutting down before the quit destroys anything.</summary>
    protected override void OnApplicationQuit()
    {
        var state = State;
        state.IsShuttingDown = true;
        state.IsInitialized = false;
    }

    private static void InitializeOnce()
    {
        var state = State;
        if (!state.IsInitialized && state.Instance is { } instance)
        {
            state.IsInitialized = true;
            instance.Initialize();
        }
    }
}
