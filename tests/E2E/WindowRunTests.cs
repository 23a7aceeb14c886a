/*
 * Launches the real app as a separate process and judges it by what a user would see: exit code,
 * printed lines, log file and screenshot. Each test passes command-line arguments to AppProcess,
 * which runs the app under an X server or with no display, then checks the exit code first, so a
 * failed launch reports the whole run. Screenshot tests read the PNG back from the test's own
 * temporary folder and hand it to the pixel checks at the end of the class. Those checks compare
 * exact colours, so they depend on the three colours declared at the top matching the app's.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, so these runs don't overlap with those of
/// other classes in the same collection.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class WindowRunTests
{
    private static readonly Rgba Loading = new(58, 142, 222, 255);
    private static readonly Rgba Title = new(255, 255, 255, 255);
    private static readonly Rgba Bar = new(18, 22, 30, 255);

    /// <summary>
    /// Each row gives the screenshot path, the extra arguments and the expected image size. The
    /// default 540x960 has the frame's own proportions and leaves no bars. At 720x480 the frame
    /// shrinks by half to 270x480, leaving 225 pixels on either side. The nested path needs folders
    /// that the test doesn't create.
    /// </summary>
    public static TheoryData<string, string[], int, int> Screenshots => new()
    {
        { "out.png", [], 540, 960 },
        { "shots/nested/out.png", ["--window", "400x700"], 400, 700 },
        { "early.png", ["--window", "720x480", "--screenshot-frame", "5"], 720, 480 },
        // Opens at the default size and grows to the screen, so the frame must follow the resize.
        { "full.png", ["--fullscreen"], Xvfb.SCREEN_WIDTH, Xvfb.SCREEN_HEIGHT },
    };

    [XvfbTheory]
    [MemberData(nameof(Screenshots))]
    public void The_screenshot_shows_the_portrait_frame_centred_between_bars_at_the_window_size(string shotPath, string[] windowArguments, int width, int height)
    {
        using var folder = new TemporaryFolder();
        string[] arguments = ["--frames", "60", "--fixed-dt", "0.016", "--screenshot", shotPath, .. windowArguments];

        var run = AppProcess.RunUnderXvfb(arguments, folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var fullPath = Path.Combine(folder.Path, shotPath);
        // Only the end of the line is compared, so a log prefix may come before it. The relative
        // path given to the app must come back as a full path under the test's folder.
        Assert.Contains(run.OutputLines, line => line.EndsWith($"Screenshot saved to {fullPath}", StringComparison.Ordinal));
        var image = PngImage.Read(fullPath);
        Assert.Equal((width, height), (image.Width, image.Height));
        AssertFrameIsLetterboxed(image, Letterbox.Fit(width, height, 540, 960));
    }

    /// <summary>The loading window covers the first frames: the title, white, in the middle of the window's colour.</summary>
    [XvfbFact]
    public void The_first_frames_show_the_loading_window_with_its_title_centred()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--frames", "3", "--fixed-dt", "0.016", "--screenshot", "first.png", "--screenshot-frame", "2"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(Path.Combine(folder.Path, "first.png"));
        AssertCornersAre(image, Loading);
        AssertTitleIsCentred(image, Loading);
    }

    [XvfbFact]
    public void Closing_the_window_ends_the_run_cleanly_with_exit_code_zero()
    {
        using var folder = new TemporaryFolder();

        // No frame limit is passed, so the run has to end through the driver script closing the
        // window.
        var run = AppProcess.RunUnderXvfb([], folder.Path, driverScript: WindowDriver.CloseOnceShown);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains(run.OutputLines, line => line.Contains("stopped after", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_an_error_and_exit_code_four()
    {
        using var folder = new TemporaryFolder();
        // A plain file named blocker makes it impossible to create a folder of that name, so
        // saving blocker/out.png must fail.
        File.WriteAllText(Path.Combine(folder.Path, "blocker"), "a file where the screenshot folder would go");

        var run = AppProcess.RunUnderXvfb(["--frames", "600", "--fixed-dt", "0.016", "--screenshot", "blocker/out.png", "--screenshot-frame", "3"], folder.Path);

        Assert.True(run.ExitCode == 4, run.ToString());
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains("Cannot save the screenshot", error, StringComparison.Ordinal);
        // The run was allowed 600 frames but the screenshot falls on frame 3, so this count shows
        // that the failure ended the run at once.
        Assert.Contains(run.OutputLines, line => line.EndsWith("stopped after 3 frames", StringComparison.Ordinal));
    }

    /// <summary>The launch's time to the ready state, counted from the start of the process: more than nothing, less than the whole run.</summary>
    [XvfbFact]
    public void Getting_ready_logs_how_long_the_start_took_since_the_process_started()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--frames", "120", "--fixed-dt", "0.016"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.OutputLines.ToList();
        var ready = lines.FindIndex(static line => line.EndsWith("Current state: GameReadyState", StringComparison.Ordinal));
        var report = lines.FindIndex(static line => line.Contains("Ready after", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line. Requiring ready to be at least 0 and report to be
        // greater covers both absences as well as the order.
        Assert.True(ready >= 0 && report > ready, run.ToString());
        Assert.Single(lines, static line => line.Contains("Ready after", StringComparison.Ordinal));
        var figure = Regex.Match(lines[report], @"\[info\] Ready after (\d+\.\d{3}) s since the process started$");
        Assert.True(figure.Success, lines[report]);
        // The app's own figure can't exceed the time measured around the whole process. The
        // invariant culture reads the decimal point the same way on any machine.
        Assert.InRange(double.Parse(figure.Groups[1].Value, CultureInfo.InvariantCulture), 0.01, run.Elapsed.TotalSeconds);
    }

    [LinuxFact]
    public void Without_a_display_the_app_prints_one_error_and_exits_two()
    {
        var run = AppProcess.RunWithoutDisplay(["--frames", "5"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Empty(run.OutputLines);
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains("Cannot open a window", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", error, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void On_a_display_without_GLX_the_app_prints_one_error_and_exits_two_instead_of_crashing()
    {
        using var folder = new TemporaryFolder();

        // The X server starts without its GLX extension, so a display exists but OpenGL can't be
        // set up through it.
        var run = AppProcess.RunUnderXvfb(["--frames", "5", "--data-dir", "data"], folder.Path, serverOptions: "-extension GLX");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Empty(run.OutputLines);
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains("Cannot open a window", error, StringComparison.Ordinal);
        Assert.Contains("GLX", error, StringComparison.Ordinal);
        // Assert.Single also demands that the run left exactly one log file. The log must hold the
        // start line, which standard output lacks, and the same error that was printed.
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "data", "logs"))));
        Assert.Contains("starting (window", log, StringComparison.Ordinal);
        Assert.Contains(error, log, StringComparison.Ordinal);
    }

    /// <summary>Bars of their own colour beside or above the frame, and the frame's content, whatever the race shows, right up to its edges.</summary>
    private static void AssertFrameIsLetterboxed(PngImage image, Letterbox frame)
    {
        // Bars are sampled at their middle, and only where they exist. With a 720-pixel image and
        // frame.X of 225, the samples are at x = 112 and x = 719 - 112 = 607.
        if (frame.X > 0)
        {
            Assert.Equal(Bar, image[frame.X / 2, image.Height / 2]);
            Assert.Equal(Bar, image[image.Width - 1 - (frame.X / 2), image.Height / 2]);
        }

        if (frame.Y > 0)
        {
            Assert.Equal(Bar, image[image.Width / 2, frame.Y / 2]);
            Assert.Equal(Bar, image[image.Width / 2, image.Height - 1 - (frame.Y / 2)]);
        }

        // The samples sit three pixels in from each corner of the frame. Any colour but the bars'
        // passes, since the content there may vary.
        const int inset = 3;
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[
            (frame.X + inset, frame.Y + inset),
            (frame.X + frame.Width - 1 - inset, frame.Y + inset),
            (frame.X + inset, frame.Y + frame.Height - 1 - inset),
            (frame.X + frame.Width - 1 - inset, frame.Y + frame.Height - 1 - inset)])
        {
            var pixel = image[x, y];
            Assert.True(pixel != Bar, $"Pixel ({x}, {y}) inside the frame {frame} is the bars' colour {Bar}.");
        }
    }

    private static void AssertCornersAre(PngImage image, Rgba background)
    {
        // Every pixel of a 24x24 square in each corner must match exactly, so the image has to be
        // at least 24 pixels on each side.
        const int size = 24;
        foreach (var (left, top) in (ReadOnlySpan<(int, int)>)[(0, 0), (image.Width - size, 0), (0, image.Height - size), (image.Width - size, image.Height - size)])
        {
            for (var y = top; y < top + size; y++)
            {
                for (var x = left; x < left + size; x++)
                {
                    Assert.True(image[x, y] == background, $"Pixel ({x}, {y}) is {image[x, y]}, not the background {background}.");
                }
            }
        }
    }

    /// <summary>
    /// Everything that is not background is the text block; it must hold the white title and sit
    /// in the middle across, which a layout left over from another window size would not.
    /// </summary>
    private static void AssertTitleIsCentred(PngImage image, Rgba background)
    {
        // The box starts inside out, so the first pixel that isn't background sets all four sides.
        // With no such pixel it stays invalid, but the title count is then zero and fails before
        // the box is used.
        int left = image.Width, right = -1, top = image.Height, bottom = -1;
        var titlePixels = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image[x, y];
                if (pixel == background)
                {
                    continue;
                }

                // Only pure white counts as title, while blended edge pixels still widen the box.
                titlePixels += pixel == Title ? 1 : 0;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        Assert.True(titlePixels > 0, "The screenshot has no title pixels.");
        var textBox = $"text box ({left}, {top})-({right}, {bottom}) in {image.Width}x{image.Height}";
        // Compares the empty margins on both sides. In a 540-pixel image, a box from 100 to 435
        // leaves 100 and 104, a difference of 4, which passes.
        Assert.True(Math.Abs(left - (image.Width - 1 - right)) <= 8, $"The text is not centred across: {textBox}.");
        // The limit down the image is looser, a tenth of the height: 96 pixels at 960.
        Assert.True(Math.Abs(top - (image.Height - 1 - bottom)) <= image.Height / 10, $"The text is not centred down: {textBox}.");
        Assert.True(right - left > Math.Min(image.Width, image.Height) / 4, $"The title is too small to read: {textBox}.");
    }
}
