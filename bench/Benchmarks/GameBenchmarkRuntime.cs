using OrvikGames;
using OrvikGames.GameStates;
using Pikerise.Engine;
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

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
