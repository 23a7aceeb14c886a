using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>A template as the object pools know it, under its template's name, registered with the current runtime's pools on first use, as a window template is.</summary>
public sealed class PooledTemplate(string name, Action<SceneObject> build)
{
    private readonly PoolTemplate template = new(name, build);

    public string Name => template.Name;

    /// <summary>The template, registered with the pools of the runtime that is current now.</summary>
    public PoolTemplate Pooled
    {
        get
        {
            EngineRuntime.Current.Pools.Register(template);
            return template;
        }
    }

    public override string ToString() => Name;
}
