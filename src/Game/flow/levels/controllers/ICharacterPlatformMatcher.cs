namespace OrvikGames.Levels;

/// <summary>Puts the spawned characters on the first platform of a normal level.</summary>
public interface ICharacterPlatformMatcher
{
    /// <summary>Places the characters and announces that they are matched to the platform.</summary>
    void Initialize(LevelData levelData);

    void DeInitialize();
}
