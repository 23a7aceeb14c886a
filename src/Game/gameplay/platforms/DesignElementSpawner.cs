using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// The spawning pattern most element kinds share: for every platform entry of the level, in
/// order, and each of its records of this kind, in order, take an element from the pool under this
/// spawner, place it at the record's percent, initialize it with the record and keep it; take them
/// all back in the same order.
/// </summary>
public abstract class DesignElementSpawner<TElement, TRecord> : BaseDesignElementSpawner
    where TElement : Behaviour
{
    private readonly List<TElement> spawned = [];

    /// <summary>The elements spawned since the last <see cref="DeInitialize"/>, in spawn order.</summary>
    protected IReadOnlyList<TElement> Spawned => spawned;

    /// <summary>The pool template of this spawner's element.</summary>
    protected abstract PoolTemplate? Template { get; }

    public override void Initialize(Transform modelParentTransform, LevelData levelData)
    {
        ModelParentTransform = modelParentTransform;
        foreach (var platform in levelData.PlatformData)
        {
            foreach (var record in RecordsOf(platform))
            {
                var element = SpawnElement(Transform);
                Place(element, record);
                InitializeElement(element, record);
                spawned.Add(element);
            }
        }
    }

    public override void DeInitialize()
    {
        foreach (var element in spawned)
        {
            DeInitializeElement(element);
            Pool.Despawn(element.SceneObject);
        }

        spawned.Clear();
    }

    /// <summary>An element of <see cref="Template"/> from the pool, under <paramref name="parent"/>, as the template lays it out.</summary>
    /// <exception cref="InvalidOperationException">No template is set, or its root has no <typeparamref name="TElement"/>.</exception>
    protected TElement SpawnElement(Transform? parent)
    {
        var template = TemplateReference.Required(Template, this, "element template");
        var instance = Pool.Spawn(template, parent, SpawnLayout.Keep);
        return instance.GetComponent<TElement>()
            ?? throw new InvalidOperationException($"The template '{template.Name}' of {GetType().Name} has no {typeof(TElement).Name} on its root.");
    }

    protected abstract IReadOnlyList<TRecord> RecordsOf(PlatformData platform);

    /// <summary>Sets the element's world position from the record.</summary>
    protected abstract void Place(TElement element, TRecord record);

    protected abstract void InitializeElement(TElement element, TRecord record);

    protected abstract void DeInitializeElement(TElement element);
}
