using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>
/// Runs the real app with the first level's showcase and finds the course in its screenshot by
/// colour: the warm column filling the middle, the checkered finish band across its top, and the
/// two racers at its foot, the opponent's red in the left lane and the player's blue in the right.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class LevelShowcaseTests
{
    /// <summary>The column is the tallest thing on screen: a tenth of the frame at least.</summary>
    private const int COLUMN_SHARE = 10;

    /// <summary>A racer seen whole from this far is a little over a thousandth of the frame.</summary>
    private const int RACER_SHARE = 2000;

    /// <summary>The band's checks, each colour, are a few hundredths of its strip.</summary>
    private const int CHECK_SHARE = 50;

    [XvfbFact]
    public void The_screenshot_shows_the_column_the_finish_band_on_top_and_both_racers_in_their_lanes_at_the_foot()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--showcase", "level", "1", "--frames", "30", "--fixed-dt", "0.016", "--screenshot", "level.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var image = PngImage.Read(Path.Combine(folder.Path, "level.png"));
        var frame = Letterbox.Fit(image.Width, image.Height, 540, 960);
        var area = frame.Width * frame.Height;

        var column = Find(image, frame, IsColumn, 0f, 1f);
        Assert.True(column.Count >= area / COLUMN_SHARE, $"{column.Count} pixels of the column's wood, fewer than {area / COLUMN_SHARE}.");

        var topStrip = (0f, 0.15f);
        var dark = Find(image, frame, IsCheckDark, topStrip.Item1, topStrip.Item2);
        var light = Find(image, frame, IsCheckLight, topStrip.Item1, topStrip.Item2);
        var strip = frame.Width * (int)(frame.Height * topStrip.Item2);
        Assert.True(dark.Count >= strip / CHECK_SHARE && light.Count >= strip / CHECK_SHARE, $"The top strip has {dark.Count} dark and {light.Count} light check pixels, fewer than {strip / CHECK_SHARE} of either.");
        Assert.True(dark.MeanY < column.MeanY, "The finish band is not above the column's middle.");

        var footStrip = (0.7f, 1f);
        var player = Find(image, frame, IsPlayerBlue, footStrip.Item1, footStrip.Item2);
        var opponent = Find(image, frame, IsOpponentRed, footStrip.Item1, footStrip.Item2);
        Assert.True(player.Count >= area / RACER_SHARE && opponent.Count >= area / RACER_SHARE, $"The foot of the column has {player.Count} player-blue and {opponent.Count} opponent-red pixels, fewer than {area / RACER_SHARE} of either.");
        Assert.True(opponent.MeanX < column.MeanX && column.MeanX < player.MeanX, $"The opponent (x {opponent.MeanX:0}) and the player (x {player.MeanX:0}) are not on either side of the column's middle (x {column.MeanX:0}).");
    }

    /// <summary>The column's warm wood under the sun: red high, green middling, blue low.</summary>
    private static bool IsColumn(Rgba pixel) => pixel.R >= 200 && pixel.G is >= 120 and <= 215 && pixel.B <= 150 && pixel.R - pixel.B >= 90;

    private static bool IsCheckDark(Rgba pixel) => pixel.R <= 60 && pixel.G <= 60 && pixel.B <= 70;

    private static bool IsCheckLight(Rgba pixel) => pixel.R >= 225 && pixel.G >= 225 && pixel.B >= 225;

    /// <summary>The player's coat: a strong blue with little red; the sky, lighter and redder, is not it.</summary>
    private static bool IsPlayerBlue(Rgba pixel) => pixel.B >= 150 && pixel.R <= 80 && pixel.G <= 150 && pixel.B - pixel.G >= 60;

    /// <summary>The opponent's coat: a strong red with little green or blue; the wood, far greener, is not it.</summary>
    private static bool IsOpponentRed(Rgba pixel) => pixel.R >= 150 && pixel.G <= 80 && pixel.B <= 80;

    /// <summary>How many pixels of the frame's rows from <paramref name="fromY"/> to <paramref name="toY"/> (fractions of its height) match, and where they are on average.</summary>
    private static Found Find(PngImage image, Letterbox frame, Func<Rgba, bool> matches, float fromY, float toY)
    {
        var (count, sumX, sumY) = (0, 0L, 0L);
        for (var y = frame.Y + (int)(fromY * frame.Height); y < frame.Y + (int)(toY * frame.Height); y++)
        {
            for (var x = frame.X; x < frame.X + frame.Width; x++)
            {
                if (matches(image[x, y]))
                {
                    (count, sumX, sumY) = (count + 1, sumX + x, sumY + y);
                }
            }
        }

        return count == 0 ? new Found(0, 0f, 0f) : new Found(count, (float)sumX / count, (float)sumY / count);
    }

    private readonly record struct Found(int Count, float MeanX, float MeanY);
}
