/*
 * Static shortcuts that let game code reach the physics world without holding a reference to it.
 * Each member looks up EngineRuntime.Current again on every use and forwards to its Physics, or to
 * that world's Layers for names, masks and ignored layer pairs. Nothing is cached here, so after
 * the current runtime changes, the next call goes to the new runtime's world, and layer numbers or
 * masks obtained earlier came from the old one.
 */
using System.Numerics;
using Pikerise.Engine.Physics;

namespace Pikerise.Engine;

/// <summary>The current runtime's physics world, for game code: ray casts, layers and gravity.</summary>
public static class PhysicsQueries
{
    /// <summary>
    /// Setting this changes the current runtime's whole physics world, not one body or scene, and
    /// the value stays with that world rather than with this class.
    /// </summary>
    public static Vector3 Gravity
    {
        get => EngineRuntime.Current.Physics.Gravity;
        set => EngineRuntime.Current.Physics.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DEFAULT_RAYCAST_LAYERS, bool hitTriggers = true, Collider? ignored = null) =>
        EngineRuntime.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignored);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DEFAULT_RAYCAST_LAYERS, bool hitTriggers = true) =>
        EngineRuntime.Current.Physics.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsLayers.NameToLayer"/>
    public static int NameToLayer(string name) => EngineRuntime.Current.Physics.Layers.NameToLayer(name);

    /// <inheritdoc cref="PhysicsLayers.LayerToName"/>
    public static string LayerToName(int layer) => EngineRuntime.Current.Physics.Layers.LayerToName(layer);

    /// <inheritdoc cref="PhysicsLayers.GetMask"/>
    public static int GetMask(params ReadOnlySpan<string> layerNames) => EngineRuntime.Current.Physics.Layers.GetMask(layerNames);

    /// <inheritdoc cref="PhysicsLayers.IgnoreCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        EngineRuntime.Current.Physics.Layers.IgnoreCollision(layerA, layerB, ignore);
}
