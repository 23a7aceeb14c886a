/*
 * Finds out by reflection which engine callbacks a component class overrides and what execution
 * order it declares. A component being attached asks Of for its runtime type and copies both
 * values, so reflection runs once per class rather than per instance. Lifecycle later tests the
 * flags to pick update passes and the receivers of application notices.
 */
using System.Reflection;
using Pikerise.Engine.Physics;

namespace Pikerise.Engine.Scenes;

/// <summary>The callbacks a behaviour class overrides, so passes skip classes that have nothing to do.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    /// <summary>
    /// Each value is its own bit: a class overriding Update and LateUpdate holds 2 | 4 = 6, and
    /// masking that with LateUpdate gives 4.
    /// </summary>
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    ApplicationQuit = 16,
    CollisionEnter = 32,
    CollisionExit = 64,
    TriggerEnter = 128,
    TriggerExit = 256,
}

/// <summary>What the engine needs to know about a behaviour class, read once per class.</summary>
internal sealed record BehaviourClassInfo(int ExecutionOrder, BehaviourCallbacks Callbacks)
{
    private static readonly Dictionary<Type, BehaviourClassInfo> Cache = [];
    private static readonly Lock CacheLock = new();

    public static BehaviourClassInfo Of(Type type)
    {
        // The lock covers Read as well, so two threads asking for the same new type cannot both
        // reach Add, which throws on a duplicate key.
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(type, out var info))
            {
                info = Read(type);
                Cache.Add(type, info);
            }

            return info;
        }
    }

    private static BehaviourClassInfo Read(Type type)
    {
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        var callbacks = BehaviourCallbacks.None;
        // Other components get no flags but keep their order, because a scene load sorts them
        // together with behaviours.
        if (!type.IsSubclassOf(typeof(Behaviour)))
        {
            return new BehaviourClassInfo(order, callbacks);
        }

        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            callbacks |= BehaviourCallbacks.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.Update)))
        {
            callbacks |= BehaviourCallbacks.Update;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            callbacks |= BehaviourCallbacks.LateUpdate;
        }

        if (Overrides(type, nameof(Behaviour.OnApplicationPause), typeof(bool)))
        {
            callbacks |= BehaviourCallbacks.ApplicationPause;
        }

        if (Overrides(type, nameof(Behaviour.OnApplicationQuit)))
        {
            callbacks |= BehaviourCallbacks.ApplicationQuit;
        }

        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision)))
        {
            callbacks |= BehaviourCallbacks.CollisionEnter;
        }

        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision)))
        {
            callbacks |= BehaviourCallbacks.CollisionExit;
        }

        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider)))
        {
            callbacks |= BehaviourCallbacks.TriggerEnter;
        }

        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
        {
            callbacks |= BehaviourCallbacks.TriggerExit;
        }

        return new BehaviourClassInfo(order, callbacks);
    }

    /// <summary>
    /// An override inherited from a class in between counts. A method that merely hides the name
    /// does not, because its base definition is not Behaviour's.
    /// </summary>
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
