namespace Pikerise.Engine.Scenes;

/// <summary>A piece of data or behaviour attached to one <see cref="Scenes.SceneObject"/>.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? ThrowNotAttached();

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the wake-up step has run.</summary>
    public bool IsAwake { get; internal set; }

    /// <summary>Order of creation, the tie-break among equal execution orders.</summary>
    internal long Sequence { get; private set; }

    internal int ExecutionOrder { get; private set; }

    internal BehaviourCallbacks Callbacks { get; private set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            SceneObject.Lifecycle.QueueDestroy(this);
        }
    }

    /// <summary>Removes this component now.</summary>
    public void DestroyImmediate()
    {
        if (!IsDestroyed)
        {
            SceneObject.Lifecycle.DestroyComponent(this);
        }
    }

    public override string ToString() => sceneObject is null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner, long sequence)
    {
        sceneObject = owner;
        Sequence = sequence;
        var info = BehaviourClassInfo.Of(GetType());
        ExecutionOrder = info.ExecutionOrder;
        Callbacks = info.Callbacks;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    // Kept out of the getter so the getter stays small enough to inline on hot paths.
    private SceneObject ThrowNotAttached() =>
        throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; add it with AddComponent.");
}
