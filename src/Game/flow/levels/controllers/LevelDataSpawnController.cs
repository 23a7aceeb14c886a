using Pikerise.Engine.Scenes;

namespace OrvikGames.Levels;

/// <summary>The base of the spawners that build a normal level's content from its <see cref="LevelData"/>.</summary>
public abstract class LevelDataSpawnController : Behaviour, ISpawnManager<LevelData>
{
    public abstract void Spawn(LevelData data);

    public abstract void Desapwn();
}
