using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>The real window resized and toggled to full screen and back, as the X server shows it.</summary>
[Collection(AppProcessCollection.NAME)]
public sealed class WindowResizeRunTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int RESIZED_WIDTH = 800;
    private const int RESIZED_HEIGHT = 700;

    /// <summary>A frame of the ready screen shows many more colours than this; a black or blank window shows one.</summary>
    private const int FEWEST_COLOURS = 40;

    private static readonly Rgba Bar = new(18, 22, 30, 255);

    // Captures the ready screen, then the window 0.5, 1, 2 and 4 s after a resize, then full
    // screen from F11, and the window again after Alt+Enter.
    private const string ResizeAndToggle =
        """
          wait_for "Current state: GameReadyState"
          sleep 1
          capture ready.xwd
          xdotool windowsize "$window" 800 700
          sleep 0.5
          capture resized-0.5s.xwd
          sleep 0.5
          capture resized-1s.xwd
          sleep 1
          capture resized-2s.xwd
          sleep 2
          capture resized-4s.xwd
          xdotool windowfocus --sync "$window" key F11
          sleep 1.5
          capture fullscreen.xwd
          xdotool windowfocus --sync "$window" key alt+Return
          sleep 1.5
          capture windowed.xwd
          close_window
        """;

    [XvfbFact]
    public void A_resized_window_and_full_screen_and_back_keep_showing_the_letterboxed_frame()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data"], folder.Path, driverScript: WindowDriver.Script(ResizeAndToggle));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        AssertShowsTheFrame(folder, "ready.xwd", WIDTH, HEIGHT);
        foreach (var seconds in (ReadOnlySpan<string>)["0.5", "1", "2", "4"])
        {
            AssertShowsTheFrame(folder, $"resized-{seconds}s.xwd", RESIZED_WIDTH, RESIZED_HEIGHT);
        }

        var fullscreen = AssertShowsTheFrame(folder, "fullscreen.xwd", null, null);
        Assert.Equal((Xvfb.SCREEN_WIDTH, Xvfb.SCREEN_HEIGHT), (fullscreen.Width, fullscreen.Height));
        var windowed = AssertShowsTheFrame(folder, "windowed.xwd", null, null);
        Assert.True(windowed.Width < Xvfb.SCREEN_WIDTH && windowed.Height < Xvfb.SCREEN_HEIGHT, $"Still full screen: {windowed.Width}x{windowed.Height}.");
    }

    /// <summary>The window is the expected size, far from one colour, with the bars beside the frame and the frame's own colours inside.</summary>
    private static XwdImage AssertShowsTheFrame(TemporaryFolder folder, string capture, int? width, int? height)
    {
        var path = Path.Combine(folder.Path, capture);
        Assert.True(File.Exists(path), $"No capture {capture}.");
        var image = XwdImage.Read(path);
        if (width is { } w && height is { } h)
        {
            Assert.Equal((w, h), (image.Width, image.Height));
        }

        var colours = image.CountColours();
        Assert.True(colours >= FEWEST_COLOURS, $"{capture} ({image.Width}x{image.Height}) shows {colours} colours; the centre is {image[image.Width / 2, image.Height / 2]}.");
        var frame = Letterbox.Fit(image.Width, image.Height, WIDTH, HEIGHT);
        if (frame.X > 0)
        {
            Assert.Equal(Bar, image[frame.X / 2, image.Height / 2]);
            Assert.Equal(Bar, image[image.Width - 1 - (frame.X / 2), image.Height / 2]);
        }

        var inside = image[frame.X + 4, frame.Y + (frame.Height / 2)];
        Assert.True(inside != Bar && inside != new Rgba(0, 0, 0, 255), $"{capture}: the frame's left edge shows {inside}.");
        return image;
    }
}
