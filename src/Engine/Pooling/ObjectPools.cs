using System.Numerics;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Pooling;

/// <summary>
/// Hands out instances of registered templates and takes them back. Instances are built once
/// and reused: a despawned instance is inactive and parked under a keep-alive root until the
/// next spawn of its template.
/// </summary>
public sealed class ObjectPools
{
    private readonly SceneManager scenes;
    private readonly Logger log;
    private readonly Dictionary<PoolTemplate, ObjectPool> pools = [];
    private readonly Dictionary<string, PoolTemplate> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, ObjectPool> spawned = [];
    private readonly List<IPoolable> hooks = [];
    private readonly List<SceneObject> staleInstances = [];
    private SceneObject? parkingRoot;

    internal ObjectPools(SceneManager scenes, Logger log)
    {
        this.scenes = scenes;
        this.log = log;
        scenes.SceneUnloaded += _ => ForgetDestroyed();
    }

    public int SpawnedCount => spawned.Count;

    /// <summary>Registers a template under its name; registering the same template again does nothing.</summary>
    /// <exception cref="ArgumentException">Another template is registered under the same name.</exception>
    public void Register(PoolTemplate template)
    {
        if (pools.ContainsKey(template))
        {
            return;
        }

        if (!byName.TryAdd(template.Name, template))
        {
            throw new ArgumentException($"Another template is already registered as '{template.Name}'.", nameof(template));
        }

        pools.Add(template, new ObjectPool(template, ParkingRoot().Transform));
    }

    /// <summary>The registered template named <paramref name="name"/>, or null.</summary>
    public PoolTemplate? Find(string name) => byName.GetValueOrDefault(name);

    public bool IsRegistered(PoolTemplate template) => pools.ContainsKey(template);

    public bool IsSpawned(SceneObject instance) => spawned.ContainsKey(instance);

    public int ParkedCount(PoolTemplate template) => Pool(template).ParkedCount;

    /// <summary>How many instances every pool holds parked, together.</summary>
    public int ParkedTotal
    {
        get
        {
            var total = 0;
            foreach (var pool in pools.Values)
            {
                total += pool.ParkedCount;
            }

            return total;
        }
    }

    /// <summary>Builds <paramref name="count"/> instances ahead of need, so spawning them later builds nothing.</summary>
    public void Prewarm(PoolTemplate template, int count)
    {
        var pool = Pool(template);
        while (pool.ParkedCount < count)
        {
            pool.Park(pool.Build());
        }
    }

    /// <summary>Spawns an instance under <paramref name="parent"/> (the active scene's root when null).</summary>
    public SceneObject Spawn(PoolTemplate template, Transform? parent, SpawnLayout layout = SpawnLayout.Reset)
    {
        var pool = Pool(template);
        var instance = pool.Take();
        Place(instance, parent);
        var transform = instance.Transform;
        if (layout == SpawnLayout.Keep)
        {
            transform.LocalScale = pool.TemplateScale;
            transform.SetLocalPositionAndRotation(pool.TemplatePosition, pool.TemplateRotation);
        }
        else
        {
            transform.LocalScale = Vector3.One;
            transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        return Activate(instance, pool);
    }

    /// <summary>Spawns an instance at a world pose, under <paramref name="parent"/> or at the active scene's root.</summary>
    public SceneObject Spawn(PoolTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var pool = Pool(template);
        var instance = pool.Take();
        Place(instance, parent);
        instance.Transform.LocalScale = pool.TemplateScale;
        instance.Transform.SetPositionAndRotation(position, rotation);
        return Activate(instance, pool);
    }

    /// <summary>Gives an instance back to its pool; an object no pool handed out is left alone with a warning.</summary>
    public void Despawn(SceneObject instance)
    {
        if (!spawned.Remove(instance, out var pool))
        {
            log.Warning($"'{instance.Name}' was not spawned from a pool and is not despawned.");
            return;
        }

        if (instance.IsDestroyed)
        {
            return;
        }

        CallHooks(instance, spawning: false);
        pool.Park(instance);
    }

    /// <summary>Despawns every live instance of <paramref name="template"/>.</summary>
    public void DespawnAll(PoolTemplate template)
    {
        foreach (var (instance, pool) in spawned)
        {
            if (pool.Template == template)
            {
                staleInstances.Add(instance);
            }
        }

        foreach (var instance in staleInstances)
        {
            Despawn(instance);
        }

        staleInstances.Clear();
    }

    private ObjectPool Pool(PoolTemplate template) =>
        pools.TryGetValue(template, out var pool)
            ? pool
            : throw new InvalidOperationException($"The template '{template.Name}' is not registered with the pools.");

    private void Place(SceneObject instance, Transform? parent)
    {
        if (parent is null)
        {
            instance.Transform.SetParent(null, worldPositionStays: false);
            scenes.MoveToScene(instance, scenes.ActiveScene);
        }
        else
        {
            instance.Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    private SceneObject Activate(SceneObject instance, ObjectPool pool)
    {
        spawned[instance] = pool;
        instance.SetActive(true);
        CallHooks(instance, spawning: true);
        return instance;
    }

    private void CallHooks(SceneObject instance, bool spawning)
    {
        // The list is shared, so a hook that spawns or despawns another instance gets its own pass after this one.
        var start = hooks.Count;
        instance.GetComponentsInChildren(hooks, includeInactive: true);
        for (var i = start; i < hooks.Count; i++)
        {
            var hook = hooks[i];
            try
            {
                if (spawning)
                {
                    hook.OnSpawn();
                }
                else
                {
                    hook.OnDespawn();
                }
            }
            catch (Exception exception)
            {
                log.Error($"{hook.GetType().Name}.{(spawning ? "OnSpawn" : "OnDespawn")} on '{instance.Name}' failed: {exception}");
            }
        }

        hooks.RemoveRange(start, hooks.Count - start);
    }

    private SceneObject ParkingRoot()
    {
        if (parkingRoot is null || parkingRoot.IsDestroyed)
        {
            parkingRoot = new SceneObject("[Pools]", scenes.KeepAliveScene);
            parkingRoot.SetActive(false);
        }

        return parkingRoot;
    }

    private void ForgetDestroyed()
    {
        foreach (var instance in spawned.Keys)
        {
            if (instance.IsDestroyed)
            {
                staleInstances.Add(instance);
            }
        }

        foreach (var instance in staleInstances)
        {
            spawned.Remove(instance);
        }

        staleInstances.Clear();
    }
}
