namespace OrvikGames.Levels;

/// <summary>A level-play manager of the game scene, set up after a normal level's content is spawned and taken down with it.</summary>
public interface ILevelPlayManager
{
    /// <summary>Which manager this is; the first active one of each slot is used.</summary>
    LevelPlayManagerSlot Slot { get; }

    void Initialize();

    void DeInitialize();
}
