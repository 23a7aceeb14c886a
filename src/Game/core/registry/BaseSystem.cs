using OrvikGames.Save;
using Pikerise.Engine.Scenes;

namespace OrvikGames;

/// <summary>
/// The base of every system. Its start sequence, run once from its wake-up or from the first
/// <see cref="Orvik.GetSystem{T}"/>, is: register, <see cref="SetDefaults"/>, hand the defaults
/// to the save service, <see cref="Load"/>, <see cref="Initialize"/>. Destroyed while the
/// registry lives, it unregisters, de-initializes and saves; destroyed during quit, it does none
/// of that.
/// </summary>
public abstract class BaseSystem<T> : Behaviour, ISystem, ISavable
    where T : BaseSystem<T>, new()
{
    private bool isInitialized;

    /// <summary>True once the start sequence has begun, even if it failed; never reset.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>Asks the save service to fill this system's marked fields.</summary>
    public virtual void Load() => Orvik.GetSystem<SaveSystem>()?.Load((T)this);

    /// <summary>Asks the save service to copy this system's marked fields into the save data.</summary>
    public virtual void Save() => Orvik.GetSystem<SaveSystem>()?.Save((T)this);

    /// <summary>Registers event handlers and starts the system's work; overrides run the base.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Undoes <see cref="Initialize"/>; overrides run the base.</summary>
    public virtual void DeInitialize()
    {
    }

    public virtual void PostLoad()
    {
    }

    public virtual void PreSave()
    {
    }

    /// <summary>Runs the start sequence unless it has begun already.</summary>
    public void Init()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        Orvik.AddSystem<T>(this);
        SetDefaults();
        Orvik.GetSystem<SaveSystem>()?.SaveDefaults((T)this);
        Load();
        Initialize();
    }

    /// <summary>Writes the in-code defaults into the marked fields.</summary>
    protected virtual void SetDefaults()
    {
    }

    protected sealed override void Awake() => Init();

    // Only the registered instance unregisters and saves: a duplicate whose start failed must
    // neither remove the live system's entry nor overwrite its saved values with its own.
    protected sealed override void OnDestroy()
    {
        if (!SingletonComponent<Orvik>.HasInstance || !Orvik.IsRegistered<T>(this))
        {
            return;
        }

        Orvik.RemoveService<T>(this);
        DeInitialize();
        Save();
    }
}
