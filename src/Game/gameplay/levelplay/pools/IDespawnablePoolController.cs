namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>An in-game controller that takes objects from the object pools and can give them all back at once.</summary>
public interface IDespawnablePoolController
{
    /// <summary>Returns every object this controller took from the pools and still holds.</summary>
    void DespawnAll();
}
