using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Pooling;

/// <summary>The parked instances of one template, with the local layout the template gives them.</summary>
internal sealed class ObjectPool(PoolTemplate template, Transform parkingRoot)
{
    private readonly Stack<SceneObject> parked = new();
    private bool layoutKnown;

    public PoolTemplate Template { get; } = template;

    public Vector3 TemplatePosition { get; private set; }

    public Quaternion TemplateRotation { get; private set; } = Quaternion.Identity;

    public Vector3 TemplateScale { get; private set; } = Vector3.One;

    public int ParkedCount => parked.Count;

    /// <summary>A parked instance if one is left, else a new one; either way inactive and parked.</summary>
    public SceneObject Take()
    {
        while (parked.Count > 0)
        {
            var instance = parked.Pop();
            if (!instance.IsDestroyed)
            {
                return instance;
            }
        }

        return Build();
    }

    /// <summary>A new instance, inactive under the parking root.</summary>
    public SceneObject Build()
    {
        var built = new SceneObject(Template.Name, parkingRoot);
        built.SetActive(false);
        Template.Build(built);
        if (!layoutKnown)
        {
            TemplatePosition = built.Transform.LocalPosition;
            TemplateRotation = built.Transform.LocalRotation;
            TemplateScale = built.Transform.LocalScale;
            layoutKnown = true;
        }

        return built;
    }

    public void Park(SceneObject instance)
    {
        instance.SetActive(false);
        instance.Transform.SetParent(parkingRoot, worldPositionStays: false);
        parked.Push(instance);
    }
}
