/*
 * Checks how a safe area rectangle in pixels becomes the anchors of a panel, and when the
 * component applies it. The constructor fixes the display at 400 by 800, so the expected fractions
 * are simple. Some tests call ApplySafeArea directly with a chosen rectangle; others step frames
 * and let the component react to the display itself, using its log messages to count applications.
 */
using System.Numerics;
using OrvikGames.SafeAreaContents;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class SafeAreaTests : IDisposable
{
    private const int WIDTH = 400;
    private const int HEIGHT = 800;

    private readonly GameFixture game = new();

    public SafeAreaTests()
    {
        game.Runtime.Display.Resize(WIDTH, HEIGHT);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Anchors are pixels over screen size: the minimum is 40 / 400 and 80 / 800, both 0.1, and the
    /// maximum is 360 / 400 and 720 / 800, both 0.9. An axis that does not conform keeps the full 0
    /// to 1.
    /// </summary>
    public static TheoryData<Rect, bool, bool, Vector2, Vector2> Areas => new()
    {
        { new Rect(0f, 0f, WIDTH, HEIGHT), true, true, Vector2.Zero, Vector2.One },
        { new Rect(40f, 80f, 320f, 640f), true, true, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f) },
        { new Rect(40f, 80f, 320f, 640f), false, true, new Vector2(0f, 0.1f), new Vector2(1f, 0.9f) },
        { new Rect(40f, 80f, 320f, 640f), true, false, new Vector2(0.1f, 0f), new Vector2(0.9f, 1f) },
        { new Rect(40f, 80f, 320f, 640f), false, false, Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_panel_is_anchored_to_the_safe_area_on_the_axes_it_conforms_to(Rect area, bool conformX, bool conformY, Vector2 anchorMin, Vector2 anchorMax)
    {
        var safeArea = Make();
        safeArea.ConformX = conformX;
        safeArea.ConformY = conformY;

        safeArea.ApplySafeArea(area);

        Assert.Equal(anchorMin, safeArea.Panel!.AnchorMin);
        Assert.Equal(anchorMax, safeArea.Panel.AnchorMax);
        // The area is remembered as it was passed in, even when an axis ignores it.
        Assert.Equal(area, safeArea.LastSafeArea);
    }

    [Fact]
    public void A_safe_area_that_would_give_a_negative_anchor_leaves_the_anchors_alone()
    {
        var safeArea = Make();
        safeArea.ApplySafeArea(new Rect(40f, 80f, 320f, 640f));

        // X would become -40 / 400 = -0.1, so the whole rectangle is refused. Y alone would be a
        // valid 0, and its staying at 0.1 shows that no single axis is updated.
        safeArea.ApplySafeArea(new Rect(-40f, 0f, 320f, 640f));

        Assert.Equal(new Vector2(0.1f, 0.1f), safeArea.Panel!.AnchorMin);
    }

    [Fact]
    public void With_logging_each_application_writes_the_area_and_the_screen()
    {
        var safeArea = Make();
        safeArea.Logging = true;
        // The log reports the rectangle after conforming: X is widened to 0 and 400, while Y and
        // the height stay at 80 and 640.
        safeArea.ConformX = false;

        safeArea.ApplySafeArea(new Rect(40f, 80f, 320f, 640f));

        Assert.True(game.Logged(LogLevel.Info, $"New safe area applied to Safe: x=0, y=80, w={WIDTH}, h=640 on full extents w={WIDTH}, h={HEIGHT}"));
    }

    [Fact]
    public void It_applies_at_wake_and_again_only_when_the_screen_changes()
    {
        var safeArea = Make();
        // Logging goes on after the component has woken, so its first application leaves no
        // message and any message found later is a repeat.
        safeArea.Logging = true;
        game.Frames(3);
        Assert.Equal((WIDTH, HEIGHT), safeArea.LastScreenSize);
        Assert.Equal(ScreenOrientation.Portrait, safeArea.LastOrientation);
        Assert.DoesNotContain(game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("New safe area", StringComparison.Ordinal));

        game.Runtime.Display.Resize(900, 500);
        game.Frames(2);

        Assert.Equal((900, 500), safeArea.LastScreenSize);
        Assert.Equal(ScreenOrientation.Landscape, safeArea.LastOrientation);
        // Two frames passed after the resize, yet one message is expected: the second frame sees
        // an unchanged screen. 900 by 500 is wider than tall, hence landscape.
        Assert.Single(game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("New safe area", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_layout_rectangle_it_logs_the_error_and_destroys_its_object()
    {
        // The object gets no LayoutRect, the one thing that sets it apart from what Make builds.
        var sceneObject = new SceneObject("Bare", game.Scene);

        sceneObject.AddComponent<SafeArea>();
        game.Frames(1);

        Assert.True(game.Logged(LogLevel.Error, SafeArea.NO_LAYOUT_ERROR + "Bare"));
        Assert.True(sceneObject.IsDestroyed);
    }

    private SafeArea Make()
    {
        var sceneObject = new SceneObject("Safe", game.Scene);
        // The layout rectangle has to be there before SafeArea is added, or the component logs its
        // error and destroys the object.
        sceneObject.AddComponent<LayoutRect>();
        return sceneObject.AddComponent<SafeArea>();
    }
}
