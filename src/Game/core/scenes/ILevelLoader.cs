namespace OrvikGames.Scenes;

/// <summary>What the scene service asks, at the end of its first frame, to load the current level.</summary>
public interface ILevelLoader
{
    void ConfigureAndLoadLevel();
}
