using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames;

/// <summary>
/// The registry of systems, one per class, for the life of the game session. Its component placed
/// in the start scene tells the systems whether the application is still alive while objects
/// are torn down.
/// </summary>
public sealed class Orvik : SingletonComponent<Orvik>
{
    private static Dictionary<Type, object> Systems => GameSession.Current.Systems;

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is registered already.</exception>
    public static void AddSystem<T>(object service) => Systems.Add(typeof(T), service);

    /// <summary>
    /// The system registered under <typeparamref name="T"/>; when there is none, an active one
    /// from the loaded scenes or else a new one on a new object named after the class is
    /// started first. Null only when its start sequence failed to register it.
    /// </summary>
    public static T? GetSystem<T>()
        where T : BaseSystem<T>, new()
    {
        if (!Systems.TryGetValue(typeof(T), out var registered))
        {
            var system = FindActive<T>() ?? Create<T>();
            system.Init();
            Systems.TryGetValue(typeof(T), out registered);
        }

        return registered as T;
    }

    /// <summary>
    /// The system registered under <typeparamref name="T"/>, or null; unlike <see cref="GetSystem{T}"/>
    /// it never starts one, so code outside the game can look without changing what runs.
    /// </summary>
    public static T? FindSystem<T>()
        where T : BaseSystem<T>, new() =>
        Systems.TryGetValue(typeof(T), out var registered) ? registered as T : null;

    /// <summary>Removes the entry under <typeparamref name="T"/>, whatever instance it holds.</summary>
    public static void RemoveService<T>(object service) => Systems.Remove(typeof(T));

    /// <summary>Whether <paramref name="service"/> is the instance registered under <typeparamref name="T"/>.</summary>
    public static bool IsRegistered<T>(object service) =>
        Systems.TryGetValue(typeof(T), out var registered) && ReferenceEquals(registered, service);

    private static T? FindActive<T>()
        where T : Behaviour
    {
        var found = EngineRuntime.Current.Scenes.FindObjectOfType<T>();
        return found is { IsActiveAndEnabled: true } ? found : null;
    }

    private static T Create<T>()
        where T : BaseSystem<T>, new() =>
        new SceneObject(typeof(T).FullName!.GetLastType()).AddComponent<T>();
}
