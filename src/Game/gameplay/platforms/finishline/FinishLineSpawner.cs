/*
 * Takes one finish line from the pool, places it at percent 1 of the model, initializes it and
 * holds it until teardown. Initialize stores the model's transform first, ahead of the position
 * lookup. Calling DeInitialize with no line held does nothing.
 */
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places exactly one finish line at the top of the platform's model, whatever the level data holds.</summary>
public sealed class FinishLineSpawner : BaseDesignElementSpawner
{
    public PoolTemplate? FinishLinePrefab { get; set; }

    public BaseFinishLine? SpawnedFinishLine { get; private set; }

    public override void Initialize(Transform modelParentTransform, LevelData levelData)
    {
        ModelParentTransform = modelParentTransform;
        var template = TemplateReference.Required(FinishLinePrefab, this);
        var finishLine = Pool.Spawn(template, null, SpawnLayout.Keep).GetComponent<BaseFinishLine>()
            ?? throw new InvalidOperationException($"The template '{template.Name}' of {nameof(FinishLineSpawner)} has no {nameof(BaseFinishLine)} on its root.");
        finishLine.Transform.Position = GetWorldPositionByPercentOnYAxis(1f);
        finishLine.Initialize();
        SpawnedFinishLine = finishLine;
    }

    public override void DeInitialize()
    {
        if (SpawnedFinishLine is { } finishLine)
        {
            // Switches the trigger off while the line is still held, then gives the object back;
            // clearing the property keeps a repeated call from despawning it twice.
            finishLine.DeInitialize();
            Pool.Despawn(finishLine.SceneObject);
            SpawnedFinishLine = null;
        }
    }
}
