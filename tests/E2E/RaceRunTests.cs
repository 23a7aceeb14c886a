using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

/// <summary>
/// The real app racing the short race's column under a virtual display, driven by real X input:
/// a click starts the race, then drags down the window and clicks in the air fling the player up
/// the column and stick it again until it reaches the finish band and the won window shows.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class RaceRunTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int LAST_FRAME = 1500;

    // Each climb: press low on the window, drag down in steps, let go, then click while flying.
    private const string Race =
        """
          wait_for "Current state: GameReadyState"
          sleep 1.5
          xdotool mousemove --window "$window" 270 560 click 1
          wait_for "Current state: GamePlayingState"
          sleep 0.3
          for climb in $(seq 8); do
            grep -q "Race: won" data/logs/*.log 2>/dev/null && break
            xdotool mousemove --window "$window" 270 560 mousedown 1
            for step in $(seq 10); do
              xdotool mousemove --window "$window" 270 $((560 + step * 22))
              sleep 0.02
            done
            xdotool mouseup 1
            sleep 0.35
            xdotool click 1
            sleep 0.6
          done
        """;

    [XvfbFact]
    public void Drags_and_clicks_in_the_air_fling_the_player_up_the_column_to_the_finish_and_the_won_window()
    {
        using var folder = new TemporaryFolder();
        TestRace.CopyContent(TestRace.SHORT_RACE, Path.Combine(folder.Path, "content"));
        string[] arguments =
        [
            "--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data", "--content", "content", "--seed", "3",
            "--frames", $"{LAST_FRAME}", "--screenshot", "won.png",
        ];

        var run = AppProcess.RunUnderXvfb(arguments, folder.Path, driverScript: WindowDriver.Script(Race));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains(run.OutputLines, static l => l.Contains("Race: Player flung, force ", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, static l => l.Contains("Race: Player landed, ", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, static l => l.EndsWith("Race: won, Player reached the finish line", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, static l => l.EndsWith("Current state: GameWonState", StringComparison.Ordinal));
        Assert.True(WonWindowPixels.Shows(PngImage.Read(Path.Combine(folder.Path, "won.png"))), run.ToString());
    }
}
