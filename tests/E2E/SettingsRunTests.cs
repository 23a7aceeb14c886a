using System.Globalization;
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.PopUps;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Mathematics;

namespace Pikerise.E2E.Tests;

/// <summary>The settings pop-up in the real app, driven by real X clicks and keys, across a restart.</summary>
[Collection(AppProcessCollection.NAME)]
public sealed class SettingsRunTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    /// <summary>The canvases' reference resolution is twice the window's size.</summary>
    private const float SCALE = WIDTH / 1080f;

    private const string MUSIC_OFF = SettingsPopUp.MUSIC_CHANGED + "False";

    // Starts the race with a click, opens the settings with the gear on the race overlay,
    // switches the music off with a click on its switch, and closes the window.
    private const string SwitchMusicOff =
        WindowDriver.START_THE_RACE + "\n" + """
          xdotool mousemove --window "$window" "$GEAR_X" "$GEAR_Y"
          sleep 0.2
          xdotool click 1
          wait_for "Current state: GamePausedState"
          sleep 1
          xdotool mousemove --window "$window" "$MUSIC_X" "$MUSIC_Y"
          sleep 0.2
          xdotool click 1
          wait_for "$MUSIC_OFF"
          sleep 0.3
          close_window
        """;

    // Opens the settings with Esc on the ready screen, captures the window, closes the
    // settings with Esc again, captures the window again, and closes it.
    private const string LookAtTheSettings =
        """
          wait_for "Current state: GameReadyState"
          sleep 1
          xdotool windowfocus --sync "$window" key Escape
          sleep 1.2
          capture settings.xwd
          xdotool windowfocus --sync "$window" key Escape
          sleep 1
          capture closed.xwd
          close_window
        """;

    [XvfbFact]
    public void Music_switched_off_on_the_settings_pop_up_stays_off_after_a_restart()
    {
        using var folder = new TemporaryFolder();
        string[] arguments = ["--window", $"{WIDTH}x{HEIGHT}", "--data-dir", "data"];
        var gear = OnScreen(GamePlayWindowTemplate.SettingsButtonAnchor);
        var music = OnCard(SettingsPopUpTemplate.MusicAnchor);
        var variables = $"GEAR_X={Text(gear.X)} GEAR_Y={Text(gear.Y)} MUSIC_X={Text(music.X)} MUSIC_Y={Text(music.Y)} MUSIC_OFF='{MUSIC_OFF}'";

        var first = AppProcess.RunUnderXvfb(arguments, folder.Path, driverScript: WindowDriver.Script(SwitchMusicOff, variables));

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Empty(first.ErrorLines);
        Assert.Single(first.OutputLines, static l => l.EndsWith(MUSIC_OFF, StringComparison.Ordinal));
        Assert.DoesNotContain(first.OutputLines, static l => l.Contains(SettingsPopUp.VIBRATION_CHANGED, StringComparison.Ordinal));
        Assert.Contains(first.OutputLines, static l => l.EndsWith("Saving data to local...", StringComparison.Ordinal));

        var second = AppProcess.RunUnderXvfb(arguments, folder.Path, driverScript: WindowDriver.Script(LookAtTheSettings));

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Empty(second.ErrorLines);
        Assert.DoesNotContain(second.OutputLines, static l => l.Contains("status changed to: ", StringComparison.Ordinal));
        var settings = XwdImage.Read(Path.Combine(folder.Path, "settings.xwd"));
        AssertSwitch(settings, SettingsPopUpTemplate.MusicAnchor, SettingsPopUpTemplate.SwitchOff, "music");
        AssertSwitch(settings, SettingsPopUpTemplate.SoundAnchor, SettingsPopUpTemplate.SwitchOn, "sound");
        AssertSwitch(settings, SettingsPopUpTemplate.VibrationAnchor, SettingsPopUpTemplate.SwitchOn, "vibration");

        var closed = XwdImage.Read(Path.Combine(folder.Path, "closed.xwd"));
        var where = OnCard(SettingsPopUpTemplate.MusicAnchor);
        Assert.False(Near(closed[where.X, where.Y], SettingsPopUpTemplate.SwitchOff), "The settings are still shown after the second Esc.");
    }

    /// <summary>The middle of a switch's track, which its knob never covers, shows the colour of its value.</summary>
    private static void AssertSwitch(XwdImage image, Vector2 anchor, ColorRgba expected, string name)
    {
        var (x, y) = OnCard(anchor);
        Assert.True(Near(image[x, y], expected), $"The {name} switch at ({x}, {y}) shows {image[x, y]}, not {expected}.");
    }

    /// <summary>A point of the screen given as a fraction of it, y up, in window pixels, y down.</summary>
    private static (int X, int Y) OnScreen(Vector2 anchor) => Pixel(new Vector2(anchor.X * WIDTH, anchor.Y * HEIGHT));

    /// <summary>A point of the settings card, centred on the screen, given as a fraction of the card.</summary>
    private static (int X, int Y) OnCard(Vector2 anchor)
    {
        var card = SettingsPopUpTemplate.CardSize * SCALE;
        var corner = new Vector2(WIDTH / 2f, HEIGHT / 2f) - (card / 2f);
        return Pixel(corner + (anchor * card));
    }

    private static (int X, int Y) Pixel(Vector2 yUp) => ((int)MathF.Round(yUp.X), (int)MathF.Round(HEIGHT - yUp.Y));

    private static bool Near(Rgba pixel, ColorRgba expected)
    {
        var (r, g, b) = ((int)MathF.Round(expected.R * 255f), (int)MathF.Round(expected.G * 255f), (int)MathF.Round(expected.B * 255f));
        return Math.Abs(pixel.R - r) <= 10 && Math.Abs(pixel.G - g) <= 10 && Math.Abs(pixel.B - b) <= 10;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
