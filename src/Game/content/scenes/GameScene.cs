using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The scene levels are played in, opened beside the start scene by the first level load; its spawners and managers are placed here as they are built.</summary>
public static class GameScene
{
    public const string PATH = "Scenes/Game.scene";

    /// <summary>Sets up the physics layers the level's objects use; no spawner or manager is placed yet, so a level loads into it without content.</summary>
    public static void Build(Scene scene) => BallPhysicsLayers.Configure(EngineRuntime.Current.Physics.Layers);
}
