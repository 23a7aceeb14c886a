/*
 * Times writing and reading the game's save file on disk, once for each save format. Setup makes
 * an engine runtime and a game session current, selects the format, fills the save system with
 * sample values and writes them once. Write and Read then work on that same system and folder,
 * which Cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scores;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Benchmarks;

/// <summary>
/// <see cref="SaveSystem.Write"/> and <see cref="SaveSystem.Read"/> of the game's save data
/// (every key of the game plus three currencies) in both encodings, to a real file.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FullyOptimisedConfig))]
public class SaveBenchmarks
{
    private string folder = "";
    private SaveSystem save = null!;

    [Params(SaveFormat.Binary, SaveFormat.JSON)]
    public SaveFormat Format { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A fresh GUID gives each setup its own folder, so the runs for the two formats never
        // share a file.
        folder = Path.Combine(Path.GetTempPath(), "pikerise-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new Logger();
        // The runtime carries the data folder and the session is made current next, both before
        // the static Orvik lookups below.
        new EngineRuntime(new EngineRuntimeOptions { Log = log, DataFolder = folder, Settings = SettingsStore.Open(Path.Combine(folder, "settings.json"), log) }).MakeCurrent();
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        // Set ahead of the first write, so the file that Read loads is already in the format under
        // test.
        Orvik.GetSystem<AppSystem>()!.AppSettings = new AppSettings { SaveFormat = Format };
        save = Orvik.GetSystem<SaveSystem>()!;
        var history = new Stack<Type>();
        // A stack of types puts a collection in the data beside the plain numbers, flags and the
        // scores object.
        history.Push(typeof(GameWonState));
        save.Set("Orvik.Vibration.IsVibrationEnabled", true);
        save.Set("Orvik.Score.Scores", new SavedScores { FinalScore = 1250, BestScore = 98000 });
        save.Set("Orvik.Level.CurrentLevelNumber", 14);
        save.Set("Orvik.Level.HighestLevelNumber", 27);
        save.Set("Orvik.Game.GamesStarted", 130);
        save.Set("Orvik.Game.GamesWon", 88);
        save.Set("Orvik.Game.GamesFailed", 42);
        save.Set("Orvik.Game.IsNewUser", false);
        save.Set("Orvik.Game.History", history);
        save.Set("Orvik.Music.IsMusicEnabled", true);
        save.Set("Orvik.Sound.IsSoundEnabled", false);
        save.Set("Orvik.Currency.Coins", 15234.5);
        save.Set("Orvik.Currency.Gems", 120.0);
        save.Set("Orvik.Currency.Keys", 3.0);
        // Gives Read a file to load even if Write has not been benchmarked, and lets the next line
        // report its size.
        save.Write();
        Console.WriteLine($"// {Format}: Save.dat is {new FileInfo(SaveSystem.SaveFullPath).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Write() => save.Write();

    [Benchmark]
    public void Read() => save.Read();
}
