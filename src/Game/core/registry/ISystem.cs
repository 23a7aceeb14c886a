namespace OrvikGames;

/// <summary>A service of the game: <see cref="Initialize"/> starts its work, <see cref="DeInitialize"/> undoes it.</summary>
public interface ISystem
{
    void Initialize();

    void DeInitialize();
}
