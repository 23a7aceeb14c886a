/*
 * Tests where the input surface sits: in front of the user interface camera, behind other
 * canvases, and under windows for pointer hits. Two tests build the surface from its template, and
 * one loads the start scene through the scene list. The service connects the surface to the camera
 * in its first frame, so a frame must run before that link can be read.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Cameras;
using OrvikGames.GamePlay.Input;
using OrvikGames.Scenes;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

public sealed class InputSurfaceTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_service_sets_the_surface_in_front_of_the_user_interface_camera_at_its_start()
    {
        var uiCamera = new SceneObject("UI Camera", game.Scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();
        var canvas = InputCanvasTemplate.Build(game.Scene).GetComponent<Canvas>()!;
        new SceneObject(nameof(InputSystem), game.Scene).AddComponent<InputSystem>();
        // Creating the service changes nothing yet; the surface keeps its overlay mode until the
        // frame below runs the service's start.
        Assert.Equal(CanvasRenderMode.Overlay, canvas.RenderMode);

        game.Frames(1);

        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(uiCamera, canvas.WorldCamera);
        Assert.Equal(InputCanvas.PLANE_DISTANCE, canvas.PlaneDistance);
    }

    [Fact]
    public void The_start_scene_holds_the_cameras_and_the_input_surface_drawn_behind_every_other_canvas()
    {
        game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        game.Runtime.Scenes.LoadScene(StartScene.PATH);
        game.Frames(2);

        var cameras = Orvik.GetSystem<CameraSystem>()!;
        var surface = game.Runtime.Scenes.FindObjectOfType<InputCanvas>()!.GetComponent<Canvas>()!;
        Assert.NotNull(cameras.MainCamera);
        Assert.NotNull(cameras.UICamera);
        Assert.NotSame(cameras.MainCamera, cameras.UICamera);
        Assert.Same(cameras.UICamera, surface.WorldCamera);
        // An order below zero puts the surface behind canvases of order 0 or more.
        Assert.True(surface.SortOrder < 0);
        Assert.False(Orvik.GetSystem<InputSystem>()!.IsEnabled);
    }

    [Fact]
    public void A_window_at_the_default_order_takes_the_pointer_first_and_the_surface_catches_it_everywhere_else()
    {
        game.Runtime.Display.Resize(900, 1600);
        var surface = InputCanvasTemplate.Build(game.Scene).GetComponent<Image>();
        var window = new SceneObject("Window", game.Scene);
        window.AddComponent<LayoutRect>();
        // No sort order is set here, so the window must win by the surface's own order alone.
        window.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", window.Transform);
        panel.AddComponent<LayoutRect>().SizeDelta = new Vector2(200f, 200f);
        var panelImage = panel.AddComponent<Image>();

        Assert.Same(panelImage, game.Runtime.EventSystem.Raycast(new Vector2(450f, 800f)));
        // Both points lie 10 pixels inside opposite corners of the 900 x 1600 screen, away from
        // the 200 x 200 panel; the window has no image there, so its canvas must not block the
        // surface.
        Assert.Same(surface, game.Runtime.EventSystem.Raycast(new Vector2(10f, 10f)));
        Assert.Same(surface, game.Runtime.EventSystem.Raycast(new Vector2(890f, 1590f)));
    }
}
