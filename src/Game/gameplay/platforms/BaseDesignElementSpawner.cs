using System.Numerics;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places one kind of element along a platform's model parent.</summary>
public abstract class BaseDesignElementSpawner : Behaviour
{
    private Transform? modelParentTransform;

    /// <summary>The model parent of the last <see cref="Initialize"/>, along which percents are measured.</summary>
    public Transform ModelParentTransform
    {
        get => TemplateReference.Required(modelParentTransform, this);
        protected set => modelParentTransform = value;
    }

    /// <summary>Keeps <paramref name="modelParentTransform"/> and spawns this spawner's elements of every platform entry of <paramref name="levelData"/>.</summary>
    public abstract void Initialize(Transform modelParentTransform, LevelData levelData);

    /// <summary>Takes every element this spawner spawned back to the pool.</summary>
    public abstract void DeInitialize();

    /// <summary>The world position at <paramref name="percent"/> of the platform's height (see <see cref="PercentPlacement"/>).</summary>
    public virtual Vector3 GetWorldPositionByPercentOnYAxis(float percent) => PercentPlacement.WorldPosition(ModelParentTransform, percent);
}
