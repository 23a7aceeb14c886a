/*
 * Checks the fades of the loading window, the wobbling face of the two level-end windows, and the
 * set-up of the static canvas. Each window is instantiated from its template into the fixture's
 * scene, then driven by Appear or Disappear and stepped in fixed frames, so elapsed time is frame
 * count times FRAME. Touch blocking is tested by raycasting at the screen centre against a
 * full-screen image placed behind the windows.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.MainWindows;
using OrvikGames.SafeAreaContents;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class MainWindowTests : IDisposable
{
    private const double FRAME = 0.02;

    private readonly GameFixture game = new();

    public MainWindowTests()
    {
        game.AddRegistry();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_loading_window_starts_opaque_and_fades_in_from_transparent_over_three_tenths_of_a_second()
    {
        var loading = Create<LoadingWindow>(LoadingWindowTemplate.Template);
        Assert.Equal(1f, loading.FadeGroup.Alpha);

        loading.Appear();
        Assert.Equal(0f, loading.FadeGroup.Alpha);
        // Eight frames are 0.16 s of a 0.3 s fade, a little over half way, hence the range around
        // 0.5. The ten frames further down bring the total to 0.36 s, past the end.
        game.Frames(8, FRAME);
        Assert.InRange(loading.FadeGroup.Alpha, 0.4f, 0.6f);
        Assert.False(loading.IsVisible);

        game.Frames(10, FRAME);
        Assert.Equal(1f, loading.FadeGroup.Alpha);
        Assert.True(loading.IsVisible);
    }

    [Fact]
    public void The_loading_window_blocks_touches_through_its_whole_fade_out_and_lets_them_through_after()
    {
        var behind = BehindEverything();
        var loading = Create<LoadingWindow>(LoadingWindowTemplate.Template);
        var centre = new Vector2(game.Runtime.Display.Width / 2f, game.Runtime.Display.Height / 2f);

        loading.Disappear();
        var blockedFrames = 0;
        // Both checks run before each step, so a counted frame is one in which the window was
        // still disappearing and still blocked the touch.
        while (loading.IsDisappearing)
        {
            Assert.NotSame(behind, game.Runtime.EventSystem.Raycast(centre));
            Assert.True(loading.FadeGroup.BlocksPointerInput);
            blockedFrames++;
            game.Frames(1, FRAME);
        }

        // Keeps the loop from passing by ending early or not running at all: at 0.02 s a frame, a
        // 0.3 s fade needs at least 15 blocked frames.
        Assert.True(blockedFrames * FRAME >= LoadingWindow.FADE_DURATION);
        Assert.Equal(0f, loading.FadeGroup.Alpha);
        Assert.Same(behind, game.Runtime.EventSystem.Raycast(centre));
        // The faded window stays active, so the touch gets through because blocking has ended, not
        // because the object was switched off.
        Assert.True(loading.SceneObject.ActiveSelf);
    }

    public static TheoryData<string> LevelEndWindows => new() { nameof(GameWonWindow), nameof(GameFailedWindow) };

    [Theory]
    [MemberData(nameof(LevelEndWindows))]
    public void The_face_wobbles_down_to_rest_while_the_window_already_reports_visible(string windowName)
    {
        var (window, face) = windowName == nameof(GameWonWindow)
            ? Faced(Create<GameWonWindow>(GameWonWindowTemplate.Template), static w => w.SmilingFace)
            : Faced(Create<GameFailedWindow>(GameFailedWindowTemplate.Template), static w => w.SadFacePanel);

        window.Appear();
        // After 0.4 s the face is at its first and widest swing, -40 degrees, and the window
        // already counts as visible.
        game.Frames(20, FRAME);

        Assert.True(window.IsVisible);
        Assert.Equal(-40f, face.LocalRotation, 0.5f);
        var extremes = new List<float>();
        var last = face.LocalRotation;
        var direction = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames(1, FRAME);
            var turn = Math.Sign(face.LocalRotation - last);
            // A change of sign marks a turning point, and the previous rotation is its peak: 18,
            // 20, 17 records 20. Frames without movement keep the old direction, so a pause
            // neither hides a turn nor adds one.
            if (turn != 0 && direction != 0 && turn != direction)
            {
                extremes.Add(last);
            }

            direction = turn == 0 ? direction : turn;
            last = face.LocalRotation;
        }

        Assert.Equal(0f, face.LocalRotation);
        // Each swing is half the last and opposite to it. The -40 peak was passed before sampling
        // began, so the list starts at 20; rounding absorbs peaks that fall between frames.
        Assert.Equal([20f, -10f, 5f], extremes.Take(3).Select(static e => MathF.Round(e)));
    }

    [Fact]
    public void The_static_main_canvas_finds_its_safe_area_and_sets_its_plane_distance()
    {
        var canvas = Create<StaticMainCanvas>(StaticMainCanvasTemplate.Template);

        Assert.NotNull(canvas.SafeAreaRect);
        Assert.NotNull(canvas.SafeAreaRect!.GetComponent<SafeArea>());
        Assert.Equal(WindowSystem.PLANE_DISTANCE, canvas.Canvas!.PlaneDistance);
    }

    /// <summary>
    /// Returns the window as BaseWindow so that both arms of the conditional above have the same
    /// tuple type.
    /// </summary>
    private static (BaseWindow Window, LayoutRect Face) Faced<T>(T window, Func<T, LayoutRect?> face)
        where T : BaseWindow =>
        (window, face(window)!);

    /// <summary>
    /// The template must carry a T; otherwise the result is null and the test fails at its first
    /// use.
    /// </summary>
    private T Create<T>(WindowTemplate template)
        where T : BaseWindow =>
        template.Instantiate(game.Scene).GetComponent<T>()!;

    /// <summary>A full-screen image on a canvas drawn under every window.</summary>
    private Graphic BehindEverything()
    {
        var root = new SceneObject("Behind", game.Scene);
        TemplateParts.Stretch(root);
        // The low sort order puts the image under the windows, so a raycast returns it only when
        // nothing above blocks the point.
        root.AddComponent<Canvas>().SortOrder = -100;
        return root.AddComponent<Image>();
    }
}
