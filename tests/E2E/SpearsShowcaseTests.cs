using OrvikGames.Content.Showcases;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>
/// Runs the real app with the spears showcase and checks its screenshot: the sky at the top, and
/// the spears the pools make drawn in their holders' looks, the player's blue bands and the
/// opponent's orange ones, each in quantity. A spear left in its template's plain wood shows neither.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class SpearsShowcaseTests
{
    private const int CHANNEL_TOLERANCE = 14;

    /// <summary>A 250th of the frame is about the odd bands of the longest spear: the showcase draws twice that of each colour, stray pixels far less.</summary>
    private const int LEAST_SHARE_OF_THE_FRAME = 250;

    [XvfbFact]
    public void The_screenshot_shows_the_sky_above_and_the_player_s_blue_and_the_opponent_s_orange_bands_in_quantity()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--showcase", SpearsShowcase.NAME, "--frames", "30", "--fixed-dt", "0.016", "--screenshot", "spears.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var image = PngImage.Read(Path.Combine(folder.Path, "spears.png"));
        var frame = Letterbox.Fit(image.Width, image.Height, 540, 960);
        foreach (var x in (ReadOnlySpan<float>)[0.02f, 0.5f, 0.97f])
        {
            AssertSky(image, frame, x, 0.01f);
        }

        var blue = image.Count(IsPlayerBlue, frame.X, frame.Y, frame.Width, frame.Height);
        var orange = image.Count(IsOpponentOrange, frame.X, frame.Y, frame.Width, frame.Height);

        var least = frame.Width * frame.Height / LEAST_SHARE_OF_THE_FRAME;
        Assert.True(blue >= least, $"The frame has {blue} pixels of the player's blue, fewer than {least}.");
        Assert.True(orange >= least, $"The frame has {orange} pixels of the opponent's orange, fewer than {least}.");
    }

    /// <summary>The player's odd bands: a strong blue, little red, whatever the light does; the sky, lighter and redder, is not it.</summary>
    private static bool IsPlayerBlue(Rgba pixel) => pixel.B >= 200 && pixel.R <= 90 && pixel.G is >= 80 and <= 170;

    /// <summary>The opponent's odd bands: a strong orange, red high, blue low, green between.</summary>
    private static bool IsOpponentOrange(Rgba pixel) => pixel.R >= 200 && pixel.B <= 100 && pixel.G is >= 80 and <= 170;

    /// <summary>The sky blends from its top colour to its foot colour down the frame.</summary>
    private static void AssertSky(PngImage image, Letterbox frame, float x, float y)
    {
        var px = frame.X + (int)(x * (frame.Width - 1));
        var py = frame.Y + (int)(y * (frame.Height - 1));
        var expected = ColorRgba.Lerp(SpearsShowcase.SkyTop, SpearsShowcase.SkyBottom, (py - frame.Y + 0.5f) / frame.Height);
        var actual = image[px, py];
        var close = Math.Abs(actual.R - (expected.R * 255f)) <= CHANNEL_TOLERANCE
            && Math.Abs(actual.G - (expected.G * 255f)) <= CHANNEL_TOLERANCE
            && Math.Abs(actual.B - (expected.B * 255f)) <= CHANNEL_TOLERANCE;
        Assert.True(close, $"The sky at ({px}, {py}) is {actual}, not about {expected}.");
    }
}
