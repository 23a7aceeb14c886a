using OrvikGames.Content.Showcases;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;
using static Pikerise.E2E.Tests.Imaging.CoursePixels;

namespace Pikerise.E2E.Tests;

/// <summary>
/// Runs the real app with the race camera's showcase and finds the start of a race in its
/// screenshot by colour: the player close up in the lower part of the view, across its middle,
/// and the column's face filling the climb above it.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class CameraShowcaseTests
{
    /// <summary>The player seen from the rig fills far more than the thousandth it fills in the whole-level view.</summary>
    private const int PLAYER_SHARE = 400;

    /// <summary>The face ahead fills a good part of the upper half: a third at least.</summary>
    private const int FACE_SHARE = 3;

    [XvfbFact]
    public void The_screenshot_shows_the_player_close_up_low_in_the_view_with_the_face_filling_the_climb_above()
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunUnderXvfb(["--showcase", CameraShowcase.NAME, "--frames", "60", "--fixed-dt", "0.016", "--screenshot", "camera.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var image = PngImage.Read(Path.Combine(folder.Path, "camera.png"));
        var frame = Letterbox.Fit(image.Width, image.Height, 540, 960);

        var player = image.Find(IsPlayerBlue, frame, 0f, 1f);
        Assert.True(player.Count >= frame.Width * frame.Height / PLAYER_SHARE, $"{player.Count} player-blue pixels, fewer than {frame.Width * frame.Height / PLAYER_SHARE}.");
        var (across, down) = ((player.MeanX - frame.X) / frame.Width, (player.MeanY - frame.Y) / frame.Height);
        Assert.True(down is > 0.6f and < 0.9f, $"The player is {down:P0} of the way down the view, not in its lower part.");
        Assert.True(across is > 0.3f and < 0.7f, $"The player is {across:P0} of the way across the view, not in its middle.");

        var face = image.Find(IsColumn, frame, 0f, 0.5f);
        var upperHalf = frame.Width * (frame.Height / 2);
        Assert.True(face.Count >= upperHalf / FACE_SHARE, $"{face.Count} pixels of wood in the upper half, fewer than {upperHalf / FACE_SHARE}.");
    }
}
