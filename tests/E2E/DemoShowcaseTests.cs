using OrvikGames.Content.Showcases;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>
/// Runs the real app with the demo showcase and checks its screenshot: sky where the sky is, the
/// warm column where the column is, the label standing out, the world-space sign on the column,
/// and bars beside a letterboxed frame.
/// Points are given as shares of the portrait frame, so they hold at every window size.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class DemoShowcaseTests
{
    private const int CHANNEL_TOLERANCE = 14;
    private static readonly Rgba Bar = new(18, 22, 30, 255);

    public static TheoryData<string[], int, int> Windows => new()
    {
        { [], 540, 960 },
        // Wider than portrait: the frame is centred with bars left and right.
        { ["--window", "900x640"], 900, 640 },
    };

    [DisplayTheory]
    [MemberData(nameof(Windows))]
    public void The_screenshot_shows_the_sky_the_column_and_the_label_in_the_letterboxed_frame(string[] windowArguments, int width, int height)
    {
        using var folder = new TemporaryFolder();
        string[] arguments = ["--showcase", "demo", "--frames", "60", "--fixed-dt", "0.016", "--screenshot", "demo.png", "--seed", "3", .. windowArguments];

        var run = AppProcess.RunWithDisplay(arguments, folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var path = Path.Combine(folder.Path, "demo.png");
        Assert.True(File.Exists(path), $"No screenshot at {path}.\n{run}");
        var image = PngImage.Read(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        var frame = Letterbox.Fit(width, height, 540, 960);

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.02f, 0.02f), (0.97f, 0.02f), (0.97f, 0.5f), (0.97f, 0.97f)])
        {
            AssertSky(image, frame, x, y);
        }

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.35f, 0.4f), (0.25f, 0.85f), (0.55f, 0.1f)])
        {
            AssertColumn(image, frame, x, y);
        }

        AssertLabelStandsOut(image, frame);
        AssertSignOnTheColumn(image, frame);
        if (frame.X > 0)
        {
            Assert.Equal(Bar, image[frame.X / 2, height / 2]);
            Assert.Equal(Bar, image[width - 1 - (frame.X / 2), height / 2]);
        }
    }

    /// <summary>Fontconfig told, through its own setting, to read a configuration that lists no font folder knows no font.</summary>
    [DisplayFact]
    public void Without_a_font_fontconfig_knows_the_label_is_drawn_in_the_built_in_font_and_the_log_says_so()
    {
        using var folder = new TemporaryFolder();
        var configuration = Path.Combine(folder.Path, "no-fonts.conf");
        File.WriteAllText(configuration, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        var noFonts = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = configuration };

        var run = AppProcess.RunWithDisplay(["--showcase", "demo", "--frames", "60", "--fixed-dt", "0.016", "--screenshot", "demo.png"], folder.Path, noFonts);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains(run.OutputLines, line => line.Contains("[info] Drawing text with raylib's built-in font", StringComparison.Ordinal));
        AssertLabelStandsOut(PngImage.Read(Path.Combine(folder.Path, "demo.png")), Letterbox.Fit(540, 960, 540, 960));
    }

    /// <summary>The sky blends from its top colour to its foot colour down the frame.</summary>
    private static void AssertSky(PngImage image, Letterbox frame, float x, float y)
    {
        var (px, py) = Pixel(frame, x, y);
        var expected = ColorRgba.Lerp(DemoShowcase.SkyTop, DemoShowcase.SkyBottom, (py - frame.Y + 0.5f) / frame.Height);
        var actual = image[px, py];
        var close = Math.Abs(actual.R - (expected.R * 255f)) <= CHANNEL_TOLERANCE
            && Math.Abs(actual.G - (expected.G * 255f)) <= CHANNEL_TOLERANCE
            && Math.Abs(actual.B - (expected.B * 255f)) <= CHANNEL_TOLERANCE;
        Assert.True(close, $"The sky at ({px}, {py}) is {actual}, not about {expected}.");
    }

    /// <summary>The column is warm orange whatever the light does to it: red high, blue low, green between.</summary>
    private static void AssertColumn(PngImage image, Letterbox frame, float x, float y)
    {
        var (px, py) = Pixel(frame, x, y);
        var actual = image[px, py];
        var warm = actual.R >= 190 && actual.G is >= 110 and <= 220 && actual.B <= 150 && actual.R - actual.B >= 90;
        Assert.True(warm, $"The column at ({px}, {py}) is {actual}, not a warm orange like {DemoShowcase.ColumnColor}.");
    }

    /// <summary>The white label sits on the column above the figures: its band holds many near-white pixels, which neither the column nor the sky has.</summary>
    private static void AssertLabelStandsOut(PngImage image, Letterbox frame)
    {
        var (left, top) = Pixel(frame, 0.05f, 0.13f);
        var (right, bottom) = Pixel(frame, 0.65f, 0.3f);
        var white = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var pixel = image[x, y];
                white += pixel.R >= 235 && pixel.G >= 235 && pixel.B >= 235 ? 1 : 0;
            }
        }

        var area = (right - left) * (bottom - top);
        Assert.True(white >= area / 40, $"The label region ({left}, {top})-({right}, {bottom}) has only {white} near-white pixels of {area}.");
    }

    /// <summary>The world-space canvas's dark plate stands on the column below the figures, where the column alone is warm orange.</summary>
    private static void AssertSignOnTheColumn(PngImage image, Letterbox frame)
    {
        var (left, top) = Pixel(frame, 0.47f, 0.61f);
        var (right, bottom) = Pixel(frame, 0.58f, 0.637f);
        var dark = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var pixel = image[x, y];
                dark += pixel.R <= 90 && pixel.G <= 90 && pixel.B <= 120 ? 1 : 0;
            }
        }

        var area = (right - left) * (bottom - top);
        Assert.True(dark >= area / 3, $"The sign region ({left}, {top})-({right}, {bottom}) has only {dark} dark pixels of {area}.");
    }

    private static (int X, int Y) Pixel(Letterbox frame, float x, float y) =>
        (frame.X + (int)(x * (frame.Width - 1)), frame.Y + (int)(y * (frame.Height - 1)));
}
