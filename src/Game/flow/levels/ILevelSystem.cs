namespace OrvikGames.Levels;

/// <summary>The level system as the level controllers and buttons use it.</summary>
public interface ILevelSystem
{
    AllLevels? AllLevels { get; }

    /// <summary>The position of the current level in the level list, from 0.</summary>
    int CurrentLevelNumber { get; set; }

    /// <summary>1 plus the number of levels won; it never wraps.</summary>
    int HighestLevelNumber { get; }

    ILevel? CurrentLevel { get; }

    ILevelController? CurrentLevelController { get; }

    bool IsLevelReady { get; }

    void SetLevelIndex(int levelIndex);

    void SetCurrentLevelNumberViaID(string levelId);

    void ConfigureAndLoadLevel();

    /// <summary>Announces that <paramref name="level"/> is loaded.</summary>
    void LevelLoaded<T>(T level, object? levelRef)
        where T : ILevel;

    /// <summary>Announces that the previous level was taken down.</summary>
    void LevelUnLoaded();
}
