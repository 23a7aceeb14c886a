using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Pooling;

/// <summary>
/// What a pool makes: a name for its instances and a builder that adds the components and
/// children of one instance to the (inactive) root object it is handed.
/// </summary>
public sealed class PoolTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}
