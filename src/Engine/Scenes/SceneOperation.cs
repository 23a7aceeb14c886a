using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Scenes;

/// <summary>
/// A scene load or unload under way. Loads take two frames: the first builds the objects,
/// the second wakes them and completes. A routine can yield the operation to wait for it.
/// </summary>
public sealed class SceneOperation : IRoutineWait
{
    internal SceneOperation(Scene scene, SceneLoadMode mode, bool isUnload)
    {
        Scene = scene;
        Mode = mode;
        IsUnload = isUnload;
    }

    public event Action<SceneOperation>? Completed;

    public Scene Scene { get; }

    public bool IsUnload { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 when requested, 0.9 once the objects are built, 1 when done.</summary>
    public float Progress { get; internal set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal SceneLoadMode Mode { get; }

    internal bool IsBuilt { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
