using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

/// <summary>
/// The real app racing a tall bare column with the player left still: the opponent, on a short
/// spear, hops up it on its own, in view of the player's camera. Two runs
/// with one seed, screenshot a second apart, show its half of the screen changing, and the log
/// follows its pulls, flights and sticks.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class OpponentRunTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int FIRST_SHOT = 240;
    private const int SECOND_SHOT = FIRST_SHOT + 60;

    /// <summary>A channel step smaller than this is the same pixel.</summary>
    private const int SAME = 24;

    private const string StartTheRace =
        """
          wait_for "Current state: GameReadyState"
          sleep 1.5
          xdotool mousemove --window "$window" 270 560 click 1
        """;

    [XvfbFact]
    public void The_opponent_pulls_flies_and_sticks_on_its_own_and_its_lane_changes_from_one_second_to_the_next()
    {
        using var first = new TemporaryFolder();
        using var second = new TemporaryFolder();

        var early = Run(first.Path, FIRST_SHOT);
        var late = Run(second.Path, SECOND_SHOT);

        foreach (var run in (ReadOnlySpan<AppRun>)[early, late])
        {
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Empty(run.ErrorLines);
            Assert.Contains(run.OutputLines, static l => l.Contains("Race: AI pulls to ", StringComparison.Ordinal));
            Assert.Contains(run.OutputLines, static l => l.Contains("Race: AI flung, force ", StringComparison.Ordinal));
            Assert.Contains(run.OutputLines, static l => l.Contains("Race: AI stuck by its ", StringComparison.Ordinal));
        }

        var before = PngImage.Read(Path.Combine(first.Path, "shot.png"));
        var after = PngImage.Read(Path.Combine(second.Path, "shot.png"));
        var changed = Changed(before, after, 0, WIDTH / 2);
        Assert.True(changed >= WIDTH * HEIGHT / 200, $"Only {changed} pixels of the opponent's half of the screen changed in a second.");
    }

    private static AppRun Run(string folder, int shotFrame)
    {
        TestRace.CopyContent(TestRace.OPPONENT_HOPS, Path.Combine(folder, "content"));
        return AppProcess.RunUnderXvfb(
            ["--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data", "--content", "content", "--seed", "4", "--frames", $"{shotFrame + 2}", "--screenshot", "shot.png", "--screenshot-frame", $"{shotFrame}"],
            folder,
            driverScript: WindowDriver.Script(StartTheRace));
    }

    /// <summary>How many pixels of the columns from <paramref name="left"/> to <paramref name="right"/> differ between the two shots.</summary>
    private static int Changed(PngImage before, PngImage after, int left, int right)
    {
        var changed = 0;
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (a, b) = (before[x, y], after[x, y]);
                changed += Math.Abs(a.R - b.R) > SAME || Math.Abs(a.G - b.G) > SAME || Math.Abs(a.B - b.B) > SAME ? 1 : 0;
            }
        }

        return changed;
    }
}
