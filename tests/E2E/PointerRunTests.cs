/*
 * Checks that real X pointer input reaches a button in the demo showcase. The test turns the
 * button's anchor into window pixels and passes them to the shell script as X and Y; the script
 * clicks there through xdotool, and the app's output is then searched for the click lines. The run
 * has no frame limit, so it relies on the script closing the window to end.
 */
using System.Globalization;
using OrvikGames.Content.Showcases;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class PointerRunTests
{
    private const int WINDOW_WIDTH = 540;
    private const int WINDOW_HEIGHT = 960;

    // Presses the button at ($X, $Y) once held for a moment and once as a click whose press
    // and release arrive together, then closes the window.
    private const string ClickTheButton =
        """
          sleep 1
          xdotool mousemove --window "$window" "$X" "$Y"
          sleep 0.3
          xdotool mousedown 1
          sleep 0.3
          xdotool mouseup 1
          sleep 0.5
          xdotool click 1
          sleep 0.5
          close_window
        """;

    [XvfbFact]
    public void A_held_press_and_a_quick_click_on_the_demo_showcase_button_each_log_one_click()
    {
        using var folder = new TemporaryFolder();
        var x = (int)(DemoShowcaseCanvas.ButtonAnchor.X * WINDOW_WIDTH);
        // The anchor's Y grows upwards and the window's downwards, hence the flip: 0.25 becomes
        // 0.75 * 960 = 720.
        var y = (int)((1f - DemoShowcaseCanvas.ButtonAnchor.Y) * WINDOW_HEIGHT);
        var script = WindowDriver.Script(ClickTheButton, $"X={x.ToString(CultureInfo.InvariantCulture)} Y={y.ToString(CultureInfo.InvariantCulture)}");

        var run = AppProcess.RunUnderXvfb(["--showcase", "demo", "--window", $"{WINDOW_WIDTH}x{WINDOW_HEIGHT}"], folder.Path, driverScript: script);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly two, so a lost press and one counted twice both fail.
        Assert.Equal(2, run.OutputLines.Count(line => line.EndsWith(DemoShowcaseCanvas.BUTTON_LOG_LINE, StringComparison.Ordinal)));
        Assert.DoesNotContain(run.OutputLines, line => line.Contains("very short taps may be missed", StringComparison.Ordinal));
    }
}
