using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// A scene component that takes objects of one component type from the object pools, keeps them
/// in <see cref="SpawnedObjects"/> until it gives them back, and is known to the
/// <see cref="GamePlayPoolSystem"/> while it is enabled.
/// </summary>
public abstract class BaseInGamePoolController<T> : Behaviour, IDespawnablePoolController
    where T : Component
{
    private readonly List<T> spawnedObjects = [];

    /// <summary>What this controller took from the pools and has not given back, in the order it took them.</summary>
    public IReadOnlyList<T> SpawnedObjects => spawnedObjects;

    /// <summary>Registers this controller with the pool service.</summary>
    public virtual void Initialize() => Orvik.GetSystem<GamePlayPoolSystem>()?.AddToPool(this);

    /// <summary>Unregisters it; never starts the service, which may be gone while the scene is torn down.</summary>
    public virtual void DeInitialize() => Orvik.FindSystem<GamePlayPoolSystem>()?.RemoveFromPool(this);

    /// <summary>An instance of <paramref name="template"/> under <paramref name="parent"/>, laid out as <paramref name="layout"/> says, kept in the list.</summary>
    public virtual T Spawn(PoolTemplate template, Transform parent, SpawnLayout layout) => Keep(Pool.Spawn(template, parent, layout), template);

    /// <summary>An instance of <paramref name="template"/> at a world pose with no parent, kept in the list.</summary>
    public virtual T Spawn(PoolTemplate template, Vector3 position, Quaternion rotation) => Keep(Pool.Spawn(template, position, rotation), template);

    /// <summary>Gives <paramref name="instance"/> back to its pool if this controller holds it; does nothing otherwise.</summary>
    public virtual void Despawn(T instance)
    {
        var index = spawnedObjects.IndexOf(instance);
        if (index < 0)
        {
            return;
        }

        spawnedObjects.RemoveAt(index);
        Pool.Despawn(instance.SceneObject);
    }

    /// <summary>Gives back everything this controller holds, in the order it took it, and empties the list.</summary>
    public virtual void DespawnAll()
    {
        foreach (var instance in spawnedObjects)
        {
            Pool.Despawn(instance.SceneObject);
        }

        spawnedObjects.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize();
    }

    protected override void OnDisable()
    {
        DeInitialize();
        base.OnDisable();
    }

    private T Keep(SceneObject instance, PoolTemplate template)
    {
        if (instance.GetComponent<T>() is not { } component)
        {
            Pool.Despawn(instance);
            throw new InvalidOperationException($"The template '{template.Name}' of {GetType().Name} has no {typeof(T).Name} on its root.");
        }

        spawnedObjects.Add(component);
        return component;
    }
}
