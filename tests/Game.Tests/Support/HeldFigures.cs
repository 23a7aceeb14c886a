using OrvikGames;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// What a runtime and its game session hold at one moment: live scene objects (inactive and
/// parked ones included), pooled instances out and parked, event handlers, live tweens and
/// sequences, and the managed heap after a full collection.
/// </summary>
public readonly record struct HeldFigures(int SceneObjects, int Spawned, int Parked, int Handlers, int Tweens, int Sequences, long ManagedBytes)
{
    public static HeldFigures Of(EngineRuntime runtime, GameSession session)
    {
        var objects = 0;
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            objects += CountUnder(scene.RootObjects);
        }

        objects += CountUnder(runtime.Scenes.KeepAliveScene.RootObjects);

        // Finalizers can free what a first collection left them; the second sweeps it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return new HeldFigures(
            objects,
            runtime.Pools.SpawnedCount,
            runtime.Pools.ParkedTotal,
            session.EventHandlerCount,
            runtime.Tweens.TweenCount,
            runtime.Tweens.SequenceCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    public override string ToString() =>
        $"objects {SceneObjects}, pooled spawned {Spawned}, parked {Parked}, handlers {Handlers}, tweens {Tweens}, sequences {Sequences}, managed {ManagedBytes / 1024.0:F1} KiB";

    private static int CountUnder(IReadOnlyList<SceneObject> roots)
    {
        var total = 0;
        foreach (var root in roots)
        {
            total += CountUnder(root.Transform);
        }

        return total;
    }

    private static int CountUnder(Transform transform)
    {
        var total = 1;
        foreach (var child in transform.Children)
        {
            total += CountUnder(child);
        }

        return total;
    }
}
