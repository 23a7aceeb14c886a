/*
 * Tests how WindowSystem creates windows from templates, lists them, finds them by type and sets
 * up their canvases for the user interface camera. The constructor adds the registry before it
 * fetches the system, then supplies one camera-mode and one overlay template. Create returns a
 * window at once, but the window enters the Windows list only when a frame is stepped, so tests
 * that look one up by type run a frame after creating it. Destroying a window takes it off the
 * list without waiting for a frame.
 */
using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class WindowSystemTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly WindowSystem windows;
    private readonly Camera uiCamera;

    public WindowSystemTests()
    {
        game.AddRegistry();
        // No test hands this camera to the system: camera-mode canvases have to find it
        // themselves. The tag is set before the Camera component is added.
        uiCamera = new SceneObject("UI Camera", game.Scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();
        windows = Orvik.GetSystem<WindowSystem>()!;
        windows.Templates.Add(Template<ProbeWindow>("Probe", CanvasRenderMode.ScreenSpaceCamera));
        windows.Templates.Add(Template<OtherProbeWindow>("Other", CanvasRenderMode.Overlay));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Get_returns_the_window_of_the_type_that_registered_last()
    {
        var first = windows.Create<ProbeWindow>()!;
        game.Frames(1);
        var second = windows.Create<ProbeWindow>()!;
        game.Frames(1);

        Assert.Same(second, windows.Get<ProbeWindow>());
        Assert.Equal([first, second], windows.Windows);

        // No frame is stepped after this, so the entry must go during the destruction itself, and
        // the lookup falls back to the earlier window.
        second.SceneObject.DestroyImmediate();

        Assert.Same(first, windows.Get<ProbeWindow>());
    }

    /// <summary>
    /// ForceGet creates a window when the lookup finds none, and a window made in the same frame
    /// cannot be found yet. Code that needs a single window has to keep the returned reference or
    /// let a frame pass before asking again.
    /// </summary>
    [Fact]
    public void Two_force_gets_in_one_frame_create_two_windows_since_neither_has_registered_yet()
    {
        var first = windows.ForceGet<ProbeWindow>();
        var second = windows.ForceGet<ProbeWindow>();

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Null(windows.Get<ProbeWindow>());

        game.Frames(1);

        Assert.Same(second, windows.ForceGet<ProbeWindow>());
        Assert.Equal(2, windows.Windows.Count);
    }

    [Fact]
    public void Create_takes_the_first_template_of_the_type_and_a_subtype_counts()
    {
        var created = windows.Create<ProbeWindow>();
        var other = windows.Create<OtherProbeWindow>();

        // IsType accepts the exact type only, so a window built from the wrong template would fail
        // even if its type were derived from the requested one.
        Assert.IsType<ProbeWindow>(created);
        Assert.IsType<OtherProbeWindow>(other);
        Assert.Equal("Probe", created!.Name);
    }

    [Fact]
    public void A_created_window_goes_on_top_of_its_siblings()
    {
        var first = windows.Create<ProbeWindow>()!;
        var second = windows.Create<ProbeWindow>()!;

        // These windows are roots of the scene and share their order with other roots such as the
        // camera. On top means last, so with n root objects the newest window must have index n -
        // 1.
        Assert.Equal(game.Scene.RootObjects.Count - 1, second.LayoutRect!.GetSiblingIndex());
        Assert.True(first.LayoutRect!.GetSiblingIndex() < second.LayoutRect.GetSiblingIndex());
    }

    /// <summary>
    /// Each row gives the chosen mode, the resulting mode, whether a camera is assigned, and the
    /// plane distance. The 7 is what the Template helper puts on the canvas, so finding it again
    /// shows that the distance was left alone. WorldSpace is expected to end up as Overlay.
    /// </summary>
    public static TheoryData<CanvasRenderMode, CanvasRenderMode, bool, float> RenderModes => new()
    {
        { CanvasRenderMode.ScreenSpaceCamera, CanvasRenderMode.ScreenSpaceCamera, true, WindowSystem.PLANE_DISTANCE },
        { CanvasRenderMode.Overlay, CanvasRenderMode.Overlay, false, 7f },
        { CanvasRenderMode.WorldSpace, CanvasRenderMode.Overlay, false, 7f },
    };

    [Theory]
    [MemberData(nameof(RenderModes))]
    public void Only_a_camera_render_mode_puts_the_canvas_in_front_of_the_user_interface_camera(CanvasRenderMode chosen, CanvasRenderMode expectedMode, bool hasCamera, float expectedDistance)
    {
        var template = Template<ProbeWindow>("Chosen", chosen);

        // This template is passed in directly and never added to Templates. A call without it
        // would pick the "Probe" entry from the constructor, whose mode is fixed.
        var canvas = windows.Create<ProbeWindow>(template)!.Canvas!;

        Assert.Equal(expectedMode, canvas.RenderMode);
        Assert.Equal(hasCamera ? uiCamera : null, canvas.WorldCamera);
        Assert.Equal(expectedDistance, canvas.PlaneDistance);
    }

    [Fact]
    public void A_canvas_of_another_user_interface_scene_is_put_in_front_of_the_user_interface_camera_when_it_wakes()
    {
        var sceneObject = new SceneObject("Other scene's canvas", game.Scene);
        var canvas = sceneObject.AddComponent<Canvas>();

        // The canvas must exist before this component is added, because the set-up is checked
        // straight away with no frame in between.
        sceneObject.AddComponent<NonMainSceneCanvas>();

        Assert.Equal((CanvasRenderMode.ScreenSpaceCamera, uiCamera, (float)WindowSystem.PLANE_DISTANCE), (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance));
    }

    [Fact]
    public void A_type_without_a_template_logs_the_error_and_showing_it_does_nothing()
    {
        windows.Templates.Clear();

        var missing = windows.ForceGet<ProbeWindow>();
        // The reference is null here, so Show has to be a call that accepts null; an ordinary
        // instance method would throw. The two calls by type below likewise find no live window.
        missing.Show();
        windows.Show<ProbeWindow>();
        windows.Hide<ProbeWindow>();

        Assert.Null(missing);
        Assert.True(game.Logged(LogLevel.Error, WindowSystem.MISSING_TEMPLATE_ERROR));
        Assert.False(windows.IsVisible<ProbeWindow>());
    }

    [Fact]
    public void Show_and_hide_by_type_drive_the_live_window_and_never_create_one()
    {
        windows.Show<ProbeWindow>();
        Assert.Empty(windows.Windows);

        var window = windows.Create<ProbeWindow>()!;
        game.Frames(1);
        windows.Show<ProbeWindow>();
        game.Frames(3);
        Assert.True(windows.IsVisible<ProbeWindow>());

        windows.Hide<ProbeWindow>();
        game.Frames(3);
        Assert.False(windows.IsVisible<ProbeWindow>());
        // Hiding leaves the object active and the window listed, so a later Show by type can reach
        // the same window again.
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Same(window, windows.Get<ProbeWindow>());
    }

    [Fact]
    public void Adding_twice_keeps_one_entry_and_removing_an_absent_window_is_harmless()
    {
        var window = windows.Create<ProbeWindow>()!;
        game.Frames(1);

        // The window has already registered itself in the frame above, which makes this the second
        // add. The last Remove then finds no entry and must pass without throwing.
        windows.Add(window);
        windows.Remove(window);
        windows.Remove(window);

        Assert.Empty(windows.Windows);
    }

    [Fact]
    public void A_window_destroyed_after_the_registry_is_gone_does_not_unregister()
    {
        var window = windows.Create<ProbeWindow>()!;
        game.Frames(1);
        // Once a new session is current, the registry added in the constructor can no longer be
        // reached, so the destroyed window stays listed. The test sees this through the system
        // reference it has kept.
        new GameSession(GameStateClasses.Saved).MakeCurrent();

        window.SceneObject.DestroyImmediate();

        Assert.Equal([window], windows.Windows);
    }

    /// <summary>
    /// The build action adds the canvas before the window component, so the canvas is there when
    /// the window is added. The mode can be assigned only after AddComponent returns, so it has to
    /// take effect later than that, yet still within Create, as the render mode test steps no
    /// frame.
    /// </summary>
    private static WindowTemplate Template<T>(string name, CanvasRenderMode mode)
        where T : BaseWindow, new() =>
        new(name, typeof(T), root =>
        {
            root.AddComponent<LayoutRect>();
            root.AddComponent<Canvas>().PlaneDistance = 7f;
            root.AddComponent<T>().CameraRenderMode = mode;
        });
}
