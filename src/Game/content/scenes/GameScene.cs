using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The scene levels are played in, opened beside the start scene by the first level load; its spawners and managers are placed here as they are built.</summary>
public static class GameScene
{
    public const string PATH = "Scenes/Game.scene";

    public static void Build(Scene scene)
    {
        // Nothing is placed yet: a level loads into it without content until the spawners and managers exist.
    }
}
