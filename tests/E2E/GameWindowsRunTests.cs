using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

/// <summary>The real app's race frame under a virtual display: tutorial, first touch, playing, and the won window reached with the debug key.</summary>
[Collection(AppProcessCollection.NAME)]
public sealed class GameWindowsRunTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int SCREENSHOT_FRAME = 600;

    // Waits for each step in the app's log file before the next: the level ready, a press in
    // the middle once the tutorial has faded in, playing, the win key, and the won window's
    // wobble; the screenshot frame comes well after all of it.
    private const string TouchThenWin =
        WindowDriver.START_THE_RACE + "\n" + """
          xdotool windowfocus --sync "$window" key w
          sleep 0.5
        """;

    public static TheoryData<string[], bool> DebugFlags => new()
    {
        { ["--debug"], true },
        { [], false },
    };

    [XvfbTheory]
    [MemberData(nameof(DebugFlags))]
    public void A_press_on_the_tutorial_starts_the_race_and_only_a_debug_run_wins_it_with_the_key(string[] debug, bool wins)
    {
        using var folder = new TemporaryFolder();
        string[] arguments =
        [
            "--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data", "--frames", $"{SCREENSHOT_FRAME + 5}",
            "--screenshot", "race.png", "--screenshot-frame", $"{SCREENSHOT_FRAME}", .. debug,
        ];

        var run = AppProcess.RunUnderXvfb(arguments, folder.Path, driverScript: WindowDriver.Script(TouchThenWin));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var states = run.OutputLines.Where(static l => l.Contains("Current state: ", StringComparison.Ordinal)).Select(static l => l[(l.IndexOf("Current state: ", StringComparison.Ordinal) + 15)..]).ToList();
        string[] expected = wins
            ? ["GameInitialState", "GameReadyState", "GamePlayingState", "GameWonState"]
            : ["GameInitialState", "GameReadyState", "GamePlayingState"];
        Assert.True(expected.SequenceEqual(states), $"States: {string.Join(", ", states)}\n{run}");

        var image = PngImage.Read(Path.Combine(folder.Path, "race.png"));
        Assert.Equal(wins, WonWindowPixels.Shows(image));
    }
}
