using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Windows;

/// <summary>
/// The editor-made object template of a window: the class of its window component and the
/// builder that adds that component and the rest of the window's tree to a root object.
/// </summary>
public sealed class WindowTemplate
{
    private readonly Action<SceneObject> build;
    private PoolTemplate? pooled;

    public WindowTemplate(string name, Type windowType, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(windowType);
        ArgumentNullException.ThrowIfNull(build);
        if (!typeof(IWindow).IsAssignableFrom(windowType))
        {
            throw new ArgumentException($"{windowType.Name} is not a window.", nameof(windowType));
        }

        Name = name;
        WindowType = windowType;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>The class of the window component the template's root carries.</summary>
    public Type WindowType { get; }

    /// <summary>The same template as the object pools know it, registered with them on first use.</summary>
    public PoolTemplate Pooled
    {
        get
        {
            // Simulated races share the shipped templates across threads, so only one pool
            // template may ever be published for a window template.
            var template = LazyInitializer.EnsureInitialized(ref pooled, () => new PoolTemplate(Name, build));
            EngineRuntime.Current.Pools.Register(template);
            return template;
        }
    }

    /// <summary>Whether the template's window is a <typeparamref name="T"/>.</summary>
    public bool Is<T>() => typeof(T).IsAssignableFrom(WindowType);

    /// <summary>Makes a new instance at the root of the scene being built, or else of the active scene.</summary>
    public SceneObject Instantiate() => Built(new SceneObject(Name));

    /// <summary>Makes a new instance at the root of <paramref name="scene"/>, as placed in a scene by hand.</summary>
    public SceneObject Instantiate(Scene scene) => Built(new SceneObject(Name, scene));

    /// <summary>Makes a new instance as the last child of <paramref name="parent"/>, its layout relative to the parent's.</summary>
    public SceneObject Instantiate(Transform parent) => Built(new SceneObject(Name, parent));

    public override string ToString() => Name;

    /// <summary>Builds the whole tree while the root is inactive, so its components wake only once every part is in place.</summary>
    private SceneObject Built(SceneObject root)
    {
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }
}
