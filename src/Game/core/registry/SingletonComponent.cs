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
    private static readonly object LockObject = new();
    private static bool isInitialized;
    private static bool isShuttingDown;
    private static T? instance;

    static SingletonComponent() => ProcessTables.Register(static () =>
    {
        isInitialized = false;
        isShuttingDown = false;
        instance = null;
    });

    public static bool IsInitialized => isInitialized;

    /// <summary>True while a live instance exists and the singleton is not shutting down.</summary>
    public static bool HasInstance => HasLiveInstance && !isShuttingDown;

    /// <summary>
    /// The instance, found in the loaded scenes or made (and kept alive across scene changes)
    /// when there is none, and initialized on first use; null with a warning once shutting down.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (isShuttingDown)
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
                return instance;
            }
        }
    }

    private static bool HasLiveInstance => instance is not null && !instance.IsDestroyed;

    /// <summary>Takes an active instance from the loaded scenes, or makes one on a new object kept alive across scene changes.</summary>
    public static void CreateInstance()
    {
        var scenes = EngineRuntime.Current.Scenes;
        var found = scenes.FindObjectOfType<T>();
        if (found is not null)
        {
            instance = found;
            return;
        }

        var sceneObject = new SceneObject(typeof(T).FullName!.GetLastType());
        instance = sceneObject.AddComponent<T>();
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
        if (!HasLiveInstance)
        {
            instance = (T)this;
        }
        else if (instance != this)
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
        if (instance != this)
        {
            return;
        }

        isShuttingDown = true;
        isInitialized = false;
        instance.DeInitialize();
    }

    /// <summary>Marks the singleton as shutting down before the quit destroys anything.</summary>
    protected override void OnApplicationQuit()
    {
        isShuttingDown = true;
        isInitialized = false;
    }

    private static void InitializeOnce()
    {
        if (!isInitialized && instance is not null)
        {
            isInitialized = true;
            instance.Initialize();
        }
    }
}
