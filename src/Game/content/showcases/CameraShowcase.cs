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

    /// <summary>The level's number in the list: a first run starts at its second entry.</summary>
    public const int LEVEL_NUMBER = 2;

    public static void Build(Scene scene)
    {
        LevelShowcase.BuildCourse(scene, LEVEL_NUMBER);
        MainCameraTemplate.Build(scene);
    }
}
