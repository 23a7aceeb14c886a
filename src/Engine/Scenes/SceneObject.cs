namespace Pikerise.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// its components. An object is active in the hierarchy when it and all its parents are
/// active and its scene has finished loading; only then do its behaviours wake and run.
/// </summary>
public sealed class SceneObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>Makes an object at the root of the scene being built, or else of the active scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, EngineRuntime.Current.Scenes.CreationScene)
    {
    }

    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
        ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public SceneObject(string name, Transform parent)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = parent.SceneObject.Scene;
        Scene.AddRoot(this);
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a deferred destroy request until the end of the frame destroys it.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal Lifecycle Lifecycle => Scene.Lifecycle;

    /// <summary>The runtime this object lives in, for engine components that need its subsystems.</summary>
    internal EngineRuntime Runtime => Scene.Lifecycle.Runtime;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        EnsureAlive();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; on an active object it wakes (and is enabled) before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        EnsureAlive();
        var component = new T();
        component.Attach(this, Lifecycle.NextSequence());
        components.Add(component);
        if (ActiveInHierarchy)
        {
            Lifecycle.ActivateComponent(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Appends the components of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var candidate = t.SceneObject;
            if (!includeInactive && !candidate.ActiveInHierarchy)
            {
                continue;
            }

            var found = candidate.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            Lifecycle.QueueDestroy(this);
        }
    }

    /// <summary>Destroys this object and its descendants now.</summary>
    public void DestroyImmediate()
    {
        if (!IsDestroyed)
        {
            Lifecycle.DestroyObject(this);
        }
    }

    public override string ToString() => Name;

    internal void EnsureAlive()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The scene object '{Name}' has been destroyed.");
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Called after the transform's parent changed: the scene and the activity follow the new parent.</summary>
    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (parentScene is not null && parentScene != Scene)
        {
            MoveToScene(parentScene);
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes activity for this subtree and runs the wake, enable or disable callbacks it causes.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        if (now)
        {
            Lifecycle.ActivateHierarchy(this);
        }
        else
        {
            Lifecycle.DeactivateHierarchy(this);
        }
    }

    internal bool ComputeActiveInHierarchy() =>
        activeSelf && !IsDestroyed && (Transform.Parent is null ? Scene.IsLoaded : Transform.Parent.SceneObject.ActiveInHierarchy);

    internal void SetActiveInHierarchyFlag(bool value) => ActiveInHierarchy = value;
}
