using OrvikGames.Content.Templates;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The view a player starts a race with: the level a first run opens, loaded into the game
/// scene's parts, filmed by the main camera that the game scene's camera rig places behind the player.
/// </summary>
public static class CameraShowcase
{
    public const string NAME = "camera";

    /// <summary>The level's position in the list, where a first run starts.</summary>
    public const int LEVEL_NUMBER = 1;

    public static void Build(Scene scene)
    {
        LevelShowcase.BuildCourse(scene, LEVEL_NUMBER);
        MainCameraTemplate.Build(scene);
    }
}
