using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;
using static Pikerise.E2E.Tests.Imaging.CoursePixels;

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

        // A short column, so the racers at its foot are big enough to find by colour.
        TestRace.CopyContent(TestRace.SHORT_RACE, Path.Combine(folder.Path, "content"));

        var run = AppProcess.RunUnderXvfb(["--showcase", "level", "1", "--content", "content", "--frames", "30", "--fixed-dt", "0.016", "--screenshot", "level.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var image = PngImage.Read(Path.Combine(folder.Path, "level.png"));
        var frame = Letterbox.Fit(image.Width, image.Height, 540, 960);
        var area = frame.Width * frame.Height;

        var column = image.Find(IsColumn, frame, 0f, 1f);
        Assert.True(column.Count >= area / COLUMN_SHARE, $"{column.Count} pixels of the column's wood, fewer than {area / COLUMN_SHARE}.");

        var topStrip = (0f, 0.15f);
        var dark = image.Find(IsCheckDark, frame, topStrip.Item1, topStrip.Item2);
        var light = image.Find(IsCheckLight, frame, topStrip.Item1, topStrip.Item2);
        var strip = frame.Width * (int)(frame.Height * topStrip.Item2);
        Assert.True(dark.Count >= strip / CHECK_SHARE && light.Count >= strip / CHECK_SHARE, $"The top strip has {dark.Count} dark and {light.Count} light check pixels, fewer than {strip / CHECK_SHARE} of either.");
        Assert.True(dark.MeanY < column.MeanY, "The finish band is not above the column's middle.");

        var footStrip = (0.7f, 1f);
        var player = image.Find(IsPlayerBlue, frame, footStrip.Item1, footStrip.Item2);
        var opponent = image.Find(IsOpponentRed, frame, footStrip.Item1, footStrip.Item2);
        Assert.True(player.Count >= area / RACER_SHARE && opponent.Count >= area / RACER_SHARE, $"The foot of the column has {player.Count} player-blue and {opponent.Count} opponent-red pixels, fewer than {area / RACER_SHARE} of either.");
        Assert.True(opponent.MeanX < column.MeanX && column.MeanX < player.MeanX, $"The opponent (x {opponent.MeanX:0}) and the player (x {player.MeanX:0}) are not on either side of the column's middle (x {column.MeanX:0}).");
    }
}
