using System.Collections;

namespace OrvikGames.Levels;

/// <summary>
/// Loads normal levels: builds the level's content in the loaded scenes (see
/// <see cref="NormalLevelContent"/>) and waits one frame; unloads it the same way.
/// </summary>
public sealed class DefaultLevelController : BaseLevelController<LevelData>
{
    private readonly NormalLevelContent content = new();

    /// <summary>Takes the level scene from the scene service's first game scene.</summary>
    /// <exception cref="InvalidOperationException">The scene service lists no game scene.</exception>
    public override void Initialize()
    {
        base.Initialize();
        SceneReference = FirstGameScene();
    }

    /// <summary>Spawns, matches, then initializes the managers in slot order, and waits one frame.</summary>
    public override IEnumerator LoadLevelAssetsAndConfiguration()
    {
        content.Load(CurrentLevel!);
        yield return null;
    }

    /// <summary>Despawns, de-initializes the matcher and the managers in slot order, returns pooled objects, and waits one frame.</summary>
    public override IEnumerator UnLoadLevelAssetsAndConfiguration()
    {
        content.Unload();
        yield return null;
    }
}
