/*
 * Checks that the three switches on the settings pop-up and the services behind them agree. The
 * tests pick a switch by name through the Setting record, which pairs the toggle with its service
 * and its log line, so one test body serves all three. Changes are made either straight on the
 * service or by a click on the pop-up, and the other side is then compared. The last test carries
 * the saved values over to a second game on the same data folder.
 */
using OrvikGames;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.PopUps;
using OrvikGames.Vibration;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.PopUps;

public sealed class SettingsPopUpTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The three switches, by the names <see cref="Setting"/> knows them by.</summary>
    public static TheoryData<string> Switches => new() { "vibration", "sound", "music" };

    /// <summary>
    /// The setting is flipped on the service before the pop-up exists, so the toggle must take its
    /// value from there. A change line in the log would mean that filling in the toggle had been
    /// treated as a click and written back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_shows_a_setting_that_is_off_as_off_and_opening_the_pop_up_leaves_it_off(string name)
    {
        var rig = PopUpRig.Start(game);
        var setting = Setting.Of(name);
        setting.Flip();

        var settings = rig.OpenSettings();

        Assert.False(setting.Toggle(settings).IsOn);
        Assert.False(setting.IsOn());
        Assert.DoesNotContain(game.Capture.Messages(LogLevel.Info), m => m.StartsWith(setting.LogLine, StringComparison.Ordinal));
        Assert.All(Setting.All.Where(s => s.Name != name), other => Assert.True(other.Toggle(settings).IsOn && other.IsOn(), other.Name));
    }

    /// <summary>
    /// Settings start on, so three clicks give off, on, off. Going through both directions catches
    /// a switch that can only be turned one way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_click_on_a_switch_flips_its_setting_and_logs_exactly_one_line_with_the_new_value(string name)
    {
        var rig = PopUpRig.Start(game);
        var setting = Setting.Of(name);
        var settings = rig.OpenSettings();
        var toggle = setting.Toggle(settings);
        var lines = new List<string>();

        foreach (var expected in new[] { false, true, false })
        {
            // Clears the lines of earlier clicks, so that each round adds just its own to the
            // list.
            game.Capture.Clear();
            rig.Click(toggle.SceneObject.GetComponent<LayoutRect>()!);
            rig.Frames(2);

            Assert.Equal(expected, setting.IsOn());
            Assert.Equal(expected, toggle.IsOn);
            // Matches the change line of any switch, so a click that also moved another setting
            // would add a line and break the exact comparison below.
            lines.AddRange(game.Capture.Messages(LogLevel.Info).Where(static m => m.Contains("status changed to: ", StringComparison.Ordinal)));
        }

        Assert.Equal([setting.LogLine + "False", setting.LogLine + "True", setting.LogLine + "False"], lines);
        Assert.All(Setting.All.Where(s => s.Name != name), other => Assert.True(other.IsOn(), other.Name));
        Assert.True(settings.IsVisible);
    }

    [Fact]
    public void Settings_switched_off_on_the_pop_up_are_saved_and_shown_off_by_the_next_run()
    {
        var rig = PopUpRig.Start(game);
        var settings = rig.OpenSettings();
        foreach (var setting in Setting.All)
        {
            rig.Click(setting.Toggle(settings).SceneObject.GetComponent<LayoutRect>()!);
            // Each click gets its own frame to be delivered before the next one is queued.
            rig.Frames(1);
        }

        // Sent before the second game starts, so that the switched values are in the data folder
        // when it reads them.
        game.Runtime.SendApplicationPause(true);

        using var next = new GameFixture(game.DataFolder);
        var nextRig = PopUpRig.Start(next);
        var reopened = nextRig.OpenSettings();
        // The getters look up their service when called, so they answer for the registry current
        // now and not for the first run. Both the setting and its toggle must be off, as either
        // being on makes the condition true.
        Assert.All(Setting.All, s => Assert.False(s.IsOn() || s.Toggle(reopened).IsOn, s.Name));
    }

    /// <summary>One of the three switches and the service that owns its setting.</summary>
    private sealed record Setting(string Name, string LogLine, Func<bool> IsOn, Action Flip, Func<SettingsPopUp, Toggle> Toggle)
    {
        /// <summary>
        /// Each entry keeps functions and no service objects, which lets this static list be shared
        /// by tests that each have their own registry.
        /// </summary>
        public static IReadOnlyList<Setting> All { get; } =
        [
            new("vibration", SettingsPopUp.VIBRATION_CHANGED, static () => Orvik.GetSystem<VibrationSystem>()!.IsVibrationEnabled, static () => Orvik.GetSystem<VibrationSystem>()!.ChangeVibrationStatus(), static s => s.VibrationToggle!),
            new("sound", SettingsPopUp.SOUND_CHANGED, static () => Orvik.GetSystem<SoundSystem>()!.IsSoundEnabled, static () => Orvik.GetSystem<SoundSystem>()!.ChangeSoundStatus(), static s => s.SoundToggle!),
            new("music", SettingsPopUp.MUSIC_CHANGED, static () => Orvik.GetSystem<MusicSystem>()!.IsMusicEnabled, static () => Orvik.GetSystem<MusicSystem>()!.ChangeMusicStatus(), static s => s.MusicToggle!),
        ];

        public static Setting Of(string name) => All.Single(s => s.Name == name);
    }
}
