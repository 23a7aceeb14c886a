/*
 * Loads the elements showcase as a scene of its own and runs it for 90 frames of 0.016, about 1.4
 * seconds. It then checks that nothing was logged as a warning or error, and that a render list
 * collected from the scenes finds the showcase's own camera, a sky and a light.
 */
using OrvikGames.Content.Showcases;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Course;

public sealed class ElementsShowcaseTests : IDisposable
{
    private const string PATH = "Scenes/Showcase.scene";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_elements_showcase_runs_quietly_and_is_seen_through_its_own_camera()
    {
        game.Runtime.Scenes.AddToBuild(PATH, ElementsShowcase.Build);
        var scene = game.Runtime.Scenes.LoadScene(PATH);

        game.Frames(90, 0.016);

        Assert.Empty(game.Capture.Messages(LogLevel.Warning));
        Assert.Empty(game.Capture.Messages(LogLevel.Error));
        var list = new RenderList();
        list.Collect(game.Runtime.Scenes);
        Assert.Same(scene, list.MainCamera!.SceneObject.Scene);
        Assert.NotNull(list.MainCamera.Sky);
        Assert.NotNull(list.Light);
    }
}
