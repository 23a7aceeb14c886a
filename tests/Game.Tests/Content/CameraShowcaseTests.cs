/*
 * Runs the camera showcase in a game fixture and checks the picture it gives. The first test
 * builds the scene, lets 60 frames pass, then projects the player through the single camera and
 * compares the result with the rig template's distance and screen offset. The second checks which
 * level is current once the registry is added.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelCreation;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Levels;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

public sealed class CameraShowcaseTests : IDisposable
{
    private const string PATH = "Scenes/Showcase.scene";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_camera_showcase_films_the_player_through_the_race_rig_at_its_resting_distance_and_offset()
    {
        game.Runtime.Scenes.AddToBuild(PATH, CameraShowcase.Build);
        game.Runtime.Scenes.LoadScene(PATH);

        game.Frames(60, 0.016);

        var rig = game.Runtime.Scenes.FindObjectOfType<CameraRigController>()!;
        var player = game.Runtime.Scenes.FindObjectOfType<CharacterSpawner>()!.SpawnedCharacters.Single(static c => !c.IsAI);
        var cameras = new List<Camera>();
        game.Runtime.Scenes.FindObjectsOfType(cameras);
        var main = Assert.Single(cameras);
        Assert.Equal(Camera.MAIN_TAG, main.SceneObject.Tag);
        Assert.Same(player.Transform, rig.CineCam.Follow);
        Assert.Same(main, rig.CineCam.Output);

        // In camera axes Z is the depth, and X and Y are offsets. Dividing them by the depth times
        // the tangent of half the view angle measures them in half screen heights: at 60 degrees
        // and depth 10 the half height is about 5.77, so a player 1 unit up shows at Y 0.17.
        var local = main.Transform.InverseTransformDirection(player.Transform.Position - main.Transform.Position);
        var halfHeight = MathF.Tan(float.DegreesToRadians(main.FieldOfView) / 2f);
        var shown = new Vector2(local.X, local.Y) / (local.Z * halfHeight);
        Assert.True(Vector2.Distance(CameraRigTemplate.ScreenOffset, shown) < 1e-2f, $"The player shows at {shown}.");
        Assert.Equal(CameraRigTemplate.DEFAULT_DISTANCE, local.Z, 1e-2f);
    }

    [Fact]
    public void The_camera_showcase_loads_the_level_a_first_run_starts_with()
    {
        game.AddRegistry();

        Assert.Equal(CameraShowcase.LEVEL_NUMBER, Orvik.GetSystem<LevelSystem>()!.CurrentLevelNumber);
    }
}
