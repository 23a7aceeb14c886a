using OrvikGames.Levels;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A platform whose element spawners are the ones on its object and its active children, in hierarchy order.</summary>
public sealed class Platform : BasePlatform
{
    public override void Initialize(LevelData data)
    {
        foreach (var spawner in DesignElementSpawners)
        {
            spawner.Initialize(ModelParentTransform, data);
        }
    }

    public override void DeInitialize()
    {
        foreach (var spawner in DesignElementSpawners)
        {
            spawner.DeInitialize();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        DesignElementSpawners.Clear();
        SceneObject.GetComponentsInChildren(DesignElementSpawners);
    }
}
