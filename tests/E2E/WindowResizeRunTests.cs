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
    // screen from F11, and the window back at its size after Alt+Enter, Alt held as a hand holds it.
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
          wait_for_size 1280x1024
          sleep 0.5
          capture fullscreen.xwd
          xdotool windowfocus --sync "$window" keydown alt
          sleep 0.1
          xdotool key Return
          sleep 0.1
          xdotool keyup alt
          wait_for_size 800x700
          sleep 0.5
          capture windowed.xwd
          close_window
        """;

    // Waits up to 10 s for the window to take the size given as WIDTHxHEIGHT.
    private const string WaitForSize =
        """
          wait_for_size() {
            for attempt in $(seq 100); do
              xdotool getwindowgeometry "$window" | grep -q "Geometry: $1" && return 0
              sleep 0.1
            done
            echo "the window never took the size $1" >&2
          }
        """;

    [XvfbFact]
    public void A_resized_window_and_full_screen_and_back_keep_showing_the_letterboxed_frame()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data"], folder.Path, driverScript: WindowDriver.Script(WaitForSize + "\n" + ResizeAndToggle));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        AssertShowsTheFrame(folder, "ready.xwd", WIDTH, HEIGHT);
        foreach (var seconds in (ReadOnlySpan<string>)["0.5", "1", "2", "4"])
        {
            AssertShowsTheFrame(folder, $"resized-{seconds}s.xwd", RESIZED_WIDTH, RESIZED_HEIGHT);
        }

        var fullscreen = AssertShowsTheFrame(folder, "fullscreen.xwd", null, null);
        Assert.Equal((Xvfb.SCREEN_WIDTH, Xvfb.SCREEN_HEIGHT), (fullscreen.Width, fullscreen.Height));
        AssertShowsTheFrame(folder, "windowed.xwd", RESIZED_WIDTH, RESIZED_HEIGHT);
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
