using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Save;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Publishing;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Storage;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// A fresh current game session and runtime over its own temporary data folder and settings
/// store, with a captured log and recording haptics and publisher.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const string SETTINGS_FILE = "settings.json";

    private readonly bool ownsFolder;

    /// <param name="readSettingsFile">Reads the settings file when the store opens, so that a test can make it unreadable.</param>
    public GameFixture(string? dataFolder = null, int? seed = null, Func<string, byte[]>? readSettingsFile = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "pikerise-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Session.MakeCurrent();
        var log = new Logger();
        log.AddSink(Capture);
        Runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            Log = log,
            DataFolder = DataFolder,
            Settings = SettingsStore.Open(Path.Combine(DataFolder, SETTINGS_FILE), log, readSettingsFile ?? File.ReadAllBytes),
            Haptics = Haptics,
            Publisher = Publisher,
            Seed = seed ?? 0,
        });
        Runtime.MakeCurrent();
    }

    public GameSession Session { get; } = new(GameStateClasses.Saved);

    public EngineRuntime Runtime { get; }

    public CaptureLogSink Capture { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public RecordingPublisher Publisher { get; } = new();

    public string DataFolder { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Places the registry in the active scene, as the start scene does.</summary>
    public Orvik AddRegistry() => new SceneObject("Orvik", Scene).AddComponent<Orvik>();

    public void Frames(int count, double delta = 0.1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.StepFrame(delta);
        }
    }

    public bool Logged(LogLevel level, string message) => Capture.Contains(level, message);

    public int CountOf(string message) => Capture.Entries.Count(e => e.Message == message);

    public void Dispose()
    {
        // A save still being written on the worker would meet the folder being deleted.
        Session.MakeCurrent();
        Runtime.MakeCurrent();
        SaveStorage.Writer.Finish();

        // A later test on this thread that makes no fixture finds a clean game, not this one.
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        if (ownsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
