using OrvikGames;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Benchmarks;

/// <summary>
/// A current runtime and game session on a portrait screen with a temporary data folder, as the game's services
/// need one to start (the save service fails its start without it).
/// </summary>
public sealed class GameBenchmarkRuntime : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pikerise-bench-" + Guid.NewGuid().ToString("N"));

    public GameBenchmarkRuntime()
    {
        Directory.CreateDirectory(folder);
        var log = new Logger();
        Runtime = new EngineRuntime(new EngineRuntimeOptions { Log = log, DataFolder = folder, Settings = SettingsStore.Open(Path.Combine(folder, "settings.json"), log) });
        Runtime.MakeCurrent();
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        Runtime.Display.Resize(540, 960);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The shipped level called <paramref name="id"/>, read afresh.</summary>
    public static LevelData ShippedLevel(string id) =>
        LevelsContent.Read(ContentFolder.Root, new ContentProblems())!.Levels.OfType<LevelData>().Single(l => l.ID == id);

    /// <summary>Opens the real game scene and lets its objects wake, as a first level load does.</summary>
    public void OpenGameScene()
    {
        Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        Runtime.Scenes.LoadScene(GameScene.PATH);
        Runtime.StepFrame(0.02);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
