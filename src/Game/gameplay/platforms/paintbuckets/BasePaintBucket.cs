using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A bucket of paint; material slot 1 of its model is the paint.</summary>
public abstract class BasePaintBucket : BaseDesignElement
{
    /// <summary>The material slot of the model that shows the paint.</summary>
    public const int PAINT_SLOT = 1;

    public MeshRenderer? MeshRenderer { get; set; }

    /// <summary>The name of the pouring effect's pool template, set by <see cref="Initialize"/>.</summary>
    public string ParticlePrefab { get; protected set; } = string.Empty;

    /// <summary>The pouring effect playing now, if any.</summary>
    public SceneObject? SpawnedParticle { get; protected set; }

    public abstract void Initialize(PaintBucketData data);

    public abstract void DeInitialize();

    public abstract void Pour();

    /// <summary>The paint in the bucket.</summary>
    public Material? GetMaterial()
    {
        var materials = TemplateReference.Required(MeshRenderer, this).SharedMaterials;
        return materials.Length > PAINT_SLOT ? materials[PAINT_SLOT] : null;
    }
}
