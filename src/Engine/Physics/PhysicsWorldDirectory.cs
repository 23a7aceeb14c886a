using System.Runtime.CompilerServices;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Which world the colliders and bodies of a runtime's scenes join. Components reach their
/// runtime only through their object's lifecycle, so the world is filed under it.
/// </summary>
internal static class PhysicsWorldDirectory
{
    private static readonly ConditionalWeakTable<Lifecycle, PhysicsWorld> Worlds = [];

    public static void Bind(Lifecycle lifecycle, PhysicsWorld world) => Worlds.AddOrUpdate(lifecycle, world);

    public static PhysicsWorld? Find(Lifecycle lifecycle) => Worlds.TryGetValue(lifecycle, out var world) ? world : null;
}
