using OrvikGames.Levels;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Knows one in-game pool controller of each class, so that a level unload returns every
/// spawned effect in one call.
/// </summary>
public sealed class GamePlayPoolSystem : BaseSystem<GamePlayPoolSystem>, IGamePlayPool
{
    private readonly Dictionary<Type, IDespawnablePoolController> poolSystemDictionary = [];

    /// <summary>Registers <paramref name="poolManagerInstance"/> under its class, unless one of that class is registered already.</summary>
    public void AddToPool(IDespawnablePoolController poolManagerInstance)
    {
        ArgumentNullException.ThrowIfNull(poolManagerInstance);
        poolSystemDictionary.TryAdd(poolManagerInstance.GetType(), poolManagerInstance);
    }

    /// <summary>
    /// Removes the entry of <paramref name="poolManagerInstance"/>'s class when it is that instance's:
    /// a second controller of a class, never registered, leaves the first one registered as it goes.
    /// </summary>
    public void RemoveFromPool(IDespawnablePoolController poolManagerInstance)
    {
        ArgumentNullException.ThrowIfNull(poolManagerInstance);
        var type = poolManagerInstance.GetType();
        if (poolSystemDictionary.TryGetValue(type, out var registered) && ReferenceEquals(registered, poolManagerInstance))
        {
            poolSystemDictionary.Remove(type);
        }
    }

    /// <summary>Asks every registered controller to return what it spawned.</summary>
    public void DespawnAll()
    {
        foreach (var controller in poolSystemDictionary.Values)
        {
            controller.DespawnAll();
        }
    }

    /// <summary>The controller registered under class <typeparamref name="T"/>, or null.</summary>
    public T? GetPoolManager<T>()
        where T : class, IDespawnablePoolController =>
        poolSystemDictionary.GetValueOrDefault(typeof(T)) as T;
}
