using OrvikGames.EventSystem;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.LevelCreation;

/// <summary>Makes one platform per platform record, places its model parent from the record and lets it place its elements.</summary>
public sealed class PlatformSpawner : LevelDataSpawnController
{
    private readonly List<BasePlatform> spawnedPlatforms = [];

    public PoolTemplate? PlatformPrefab { get; set; }

    /// <summary>The platforms of the current level, in spawn order.</summary>
    public IReadOnlyList<BasePlatform> SpawnedPlatforms => spawnedPlatforms;

    /// <summary>Spawns, places and initializes every platform, then announces them with <see cref="PlatformsSpawnedEvent"/>.</summary>
    public override void Spawn(LevelData data)
    {
        foreach (var record in data.PlatformData)
        {
            var template = TemplateReference.Required(PlatformPrefab, this);
            var platform = Pool.Spawn(template, Transform, SpawnLayout.Keep).GetComponent<BasePlatform>()
                ?? throw new InvalidOperationException($"The template '{template.Name}' of {nameof(PlatformSpawner)} has no {nameof(BasePlatform)} on its root.");
            var model = platform.ModelParentTransform;
            model.Position = record.TransformData.Position;
            model.LocalRotation = record.TransformData.Rotation;
            model.LocalScale = record.TransformData.Scale;
            platform.Initialize(data);
            spawnedPlatforms.Add(platform);
        }

        EventManager.Send(PlatformsSpawnedEvent.Create(spawnedPlatforms));
    }

    public override void Desapwn()
    {
        foreach (var platform in spawnedPlatforms)
        {
            platform.DeInitialize();
            Pool.Despawn(platform.SceneObject);
        }

        spawnedPlatforms.Clear();
    }
}
