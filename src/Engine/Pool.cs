/*
 * Static access to the current runtime's ObjectPools, looked up on each call. Both Spawn overloads
 * register the template before spawning, so game code needs no setup step. Find does not register,
 * so it returns null for a template that has been neither spawned nor registered.
 */
using System.Numerics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine;

/// <summary>The current runtime's object pools, for game code.</summary>
public static class Pool
{
    public static SceneObject Spawn(PoolTemplate template, Transform? parent, SpawnLayout layout = SpawnLayout.Reset)
    {
        var pools = EngineRuntime.Current.Pools;
        // ObjectPools.Spawn throws for an unregistered template. Repeating this is harmless, but a
        // different template with the same name throws ArgumentException.
        pools.Register(template);
        return pools.Spawn(template, parent, layout);
    }

    public static SceneObject Spawn(PoolTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var pools = EngineRuntime.Current.Pools;
        pools.Register(template);
        return pools.Spawn(template, position, rotation, parent);
    }

    /// <inheritdoc cref="ObjectPools.Find"/>
    public static PoolTemplate? Find(string name) => EngineRuntime.Current.Pools.Find(name);

    public static void Despawn(SceneObject instance) => EngineRuntime.Current.Pools.Despawn(instance);
}
