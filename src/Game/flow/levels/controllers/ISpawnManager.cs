namespace OrvikGames.Levels;

/// <summary>Spawns level content from a level record of class <typeparamref name="T"/>.</summary>
public interface ISpawnManager<T>
{
    void Spawn(T data);

    /// <summary>Removes everything this spawner spawned.</summary>
    void Desapwn();
}
