/*
 * Checks how AppSystem sets up frame rate, quality, logging, save encoding, tweens and memory
 * cleaning. Fetching the system initializes it and reads the settings file, so a test that needs a
 * file writes it first with WriteSettings. Tests of a single rule instead fetch the system,
 * replace its device or settings, and call the matching Set method again.
 */
using System.Collections;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Save;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Settings;

public sealed class AppSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// The content root is static, so it is pointed at a folder of this test's own before any
    /// system is fetched.
    /// </summary>
    public AppSystemTests() => ContentFolder.Root = Path.Combine(game.DataFolder, "content");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a single processor together with a width of at most 600 gives 30. One more pixel, or a
    /// second processor even at a width of 320, gives 60.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 30)]
    [InlineData(1, 601, 60)]
    [InlineData(1, 0, 30)]
    [InlineData(2, 320, 60)]
    [InlineData(16, 600, 60)]
    public void Without_a_rate_the_frame_rate_follows_processors_and_screen_width(int processors, int width, int expected)
    {
        var app = Orvik.GetSystem<AppSystem>()!;
        app.Device = new DeviceProfile(processors, width);

        app.SetFrameRate();

        Assert.Equal(expected, app.TargetFrameRate);
    }

    [Fact]
    public void A_given_frame_rate_wins_over_the_rule()
    {
        var app = Orvik.GetSystem<AppSystem>()!;
        // By the rule this device would get 30, so the 45 can only come from the argument.
        app.Device = new DeviceProfile(1, 100);

        app.SetFrameRate(45);

        Assert.Equal(45, app.TargetFrameRate);
    }

    [Fact]
    public void The_settings_file_chooses_quality_log_filter_and_the_encoding_of_the_save()
    {
        // The file may hold comments, and quality and save format are given by name, while the log
        // type is a number, where 2 lets warnings and errors through.
        WriteSettings("""{ "qualityLevel": "Low", /* read by name */ "saveFormat": "Binary", "logType": 2 }""");

        // The app system comes first because it sets the encoding that the save is written in
        // below.
        var app = Orvik.GetSystem<AppSystem>()!;
        var save = Orvik.GetSystem<SaveSystem>()!;
        save.Set("Orvik.Level.CurrentLevelNumber", 4);
        save.Write();

        Assert.Equal(AppQuality.Low, app.QualityLevel);
        Assert.Equal(new QualityPreset("Low", 1, 150, false), app.Quality);
        Assert.Equal(LogLevel.Warning, game.Runtime.Log.MinimumLevel);
        // The byte at index 6 of the save file holds its format, so the encoding can be told
        // without reading the contents.
        Assert.Equal((byte)SaveFormat.Binary, File.ReadAllBytes(Path.Combine(game.DataFolder, "Save.dat"))[6]);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "qualityLevel": "Ultra" }""")]
    [InlineData("""{ "qualityLevel": 7 }""")]
    [InlineData("""{ "qualityLevel": 0 }""")]
    [InlineData("""{ "qualityLevel": "Low, High" }""")]
    [InlineData("""{ "saveFormat": 1 }""")]
    [InlineData("""{ "saveFormat": "\ud800" }""")]
    [InlineData("""[ "Low" ]""")]
    [InlineData("""{ "logType": 9 }""")]
    [InlineData("""{ "shadows": true }""")]
    public void A_bad_settings_file_gives_the_new_asset_defaults_with_a_warning_naming_it(string text)
    {
        WriteSettings(text);

        var app = Orvik.GetSystem<AppSystem>()!;

        Assert.Equal(AppQuality.High, app.QualityLevel);
        Assert.Equal(SaveFormat.JSON, app.SaveDataFormat);
        Assert.Equal(AppSettings.EXCEPTION_LOG_TYPE, app.AppSettings.LogType);
        Assert.Contains(game.Capture.Messages(LogLevel.Warning), m => m.Contains("app-settings.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Types 0 and 1 both leave only errors, and 3 and 4 both let information through. The settings
    /// keep the number they were given, so the two of a pair stay distinct.
    /// </summary>
    [Theory]
    [InlineData(0, LogLevel.Error)]
    [InlineData(1, LogLevel.Error)]
    [InlineData(2, LogLevel.Warning)]
    [InlineData(3, LogLevel.Info)]
    [InlineData(4, LogLevel.Info)]
    public void Setting_the_log_type_filters_the_log_at_once(int logType, LogLevel minimum)
    {
        // The property setter changes the runtime's log itself, so no app system is needed for it
        // to take effect.
        var settings = new AppSettings { LogType = logType };

        Assert.Equal(minimum, game.Runtime.Log.MinimumLevel);
        Assert.Equal(logType, settings.LogType);
    }

    [Theory]
    [InlineData(AppQuality.Low, 1, false)]
    [InlineData(AppQuality.Medium, 2, false)]
    [InlineData(AppQuality.High, 4, true)]
    public void The_quality_is_the_preset_named_after_the_settings_level(AppQuality level, int msaa, bool shadows)
    {
        var app = Orvik.GetSystem<AppSystem>()!;
        app.AppSettings = new AppSettings { QualityLevel = level };

        app.SetQuality();

        Assert.Equal(level.ToString(), app.Quality.Name);
        Assert.Equal((msaa, shadows), (app.Quality.MsaaSamples, app.Quality.Shadows));
    }

    [Fact]
    public void Initializing_prepares_the_tweens_with_room_for_250_tweens_and_100_sequences()
    {
        var tweens = EngineRuntime.Current.Tweens;
        // Set to another ease first, so that OutQuad afterwards must come from the initialization
        // and not from a value already there.
        tweens.DefaultEase = Ease.Linear;

        Orvik.GetSystem<AppSystem>();

        Assert.Equal((250, 100), (tweens.TweenCapacity, tweens.SequenceCapacity));
        Assert.Equal(Ease.OutQuad, tweens.DefaultEase);
    }

    [Fact]
    public void Cleaning_memory_runs_as_a_routine_that_ends()
    {
        var app = Orvik.GetSystem<AppSystem>()!;
        var finished = false;
        // The flag is set by the wrapping routine, so it turns true only when the cleaning has run
        // to its end.
        app.StartRoutine(Then(app.CleanMemory(), () => finished = true));

        // Limited by real time because the release is a task that simulated frames alone do not
        // move on, hence the short sleep. The ten seconds make a routine that never ends fail the
        // test instead of hanging it.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10) && !finished;)
        {
            Thread.Sleep(5);
            game.Frames(1);
        }

        Assert.True(finished);
    }

    [Fact]
    public void With_forced_collections_off_releasing_unused_assets_and_cleaning_memory_end_at_once()
    {
        var app = Orvik.GetSystem<AppSystem>()!;
        game.Runtime.Collections.AreEnabled = false;
        var cleaning = app.CleanMemory();

        var release = app.UnloadUnusedAssets();

        Assert.True(app.UnusedAssetRelease!.IsCompletedSuccessfully);
        Assert.False(release.KeepWaiting);
        // The routine pauses once and is finished at the next step, with no frames or waiting in
        // between.
        Assert.True(cleaning.MoveNext());
        Assert.False(cleaning.MoveNext());
    }

    /// <summary>
    /// Yielding the inner routine makes the runner finish it before this one goes on, so the action
    /// runs after the last step of the body.
    /// </summary>
    private static IEnumerator Then(IEnumerator body, Action then)
    {
        yield return body;
        then();
    }

    /// <summary>
    /// Has to be called before the app system is first fetched, since the file is read then. It
    /// creates the content folder if there is none.
    /// </summary>
    private void WriteSettings(string text)
    {
        Directory.CreateDirectory(ContentFolder.Root);
        File.WriteAllText(Path.Combine(ContentFolder.Root, AppSystem.APP_SETTINGS_FILE), text);
    }
}
