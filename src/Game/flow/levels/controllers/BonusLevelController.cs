namespace OrvikGames.Levels;

/// <summary>Loads bonus levels; a bonus level has no content yet, so both routines only wait one frame.</summary>
public sealed class BonusLevelController : BaseLevelController<BonusLevelData>
{
    /// <summary>Takes the level scene from the scene service's first game scene.</summary>
    /// <exception cref="InvalidOperationException">The scene service lists no game scene.</exception>
    public override void Initialize()
    {
        base.Initialize();
        SceneReference = FirstGameScene();
    }
}
