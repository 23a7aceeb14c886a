namespace OrvikGames.Levels;

/// <summary>The in-game object pools as a level unload uses them.</summary>
public interface IGamePlayPool
{
    /// <summary>Returns every pooled in-game object to its pool.</summary>
    void DespawnAll();
}
