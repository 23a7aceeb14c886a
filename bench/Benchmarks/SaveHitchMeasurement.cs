using System.Diagnostics;
using System.Globalization;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Benchmarks;

/// <summary>
/// Ten minutes of game time of the real game, launched from its start scene on the shipped
/// content and stepped at 60 frames a second as fast as the machine goes, with a saved value
/// changing every second so that every periodic save has something to write. Prints the median
/// and the longest wall times of a frame once the first level is ready, the time of each frame
/// whose end saw a save reported, and the bytes the main thread and the whole process allocated
/// per save. Run it with <c>dotnet run -c Release --project bench/Benchmarks -- save-hitch</c>.
/// </summary>
public static class SaveHitchMeasurement
{
    public const string NAME = "save-hitch";

    private const double FRAME = 1.0 / 60.0;
    private const int SETTLING_FRAMES = 300;
    private const int MEASURED_FRAMES = 36_000;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("pikerise-save-hitch-").FullName;
        try
        {
            Measure(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string folder)
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        ContentFolder.Root = ContentFolder.Shipped;
        if (GameContent.Load(ContentFolder.Root).Count > 0)
        {
            throw new InvalidOperationException($"The shipped content in {ContentFolder.Root} does not load.");
        }

        var log = new Logger();
        var saves = new SaveCounter();
        log.AddSink(saves);
        var runtime = new EngineRuntime(new EngineRuntimeOptions { Log = log, DataFolder = folder, Settings = SettingsStore.Open(Path.Combine(folder, "settings.json"), log) });
        runtime.MakeCurrent();
        runtime.Display.Resize(540, 960);
        runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        runtime.Scenes.LoadScene(StartScene.PATH);

        var clock = new Stopwatch();
        for (var i = 0; i < SETTLING_FRAMES; i++)
        {
            clock.Restart();
            var before = saves.Count;
            runtime.StepFrame(FRAME);
            if (saves.Count > before)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"save while the level loads: frame {i}, {clock.Elapsed.TotalMilliseconds:0.000} ms"));
            }
        }

        var frames = new double[MEASURED_FRAMES];
        var savesAtStart = saves.Count;
        var mainAllocatedInSaveFrames = 0L;
        var processAllocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < MEASURED_FRAMES; i++)
        {
            if (i % 60 == 0)
            {
                Orvik.GetSystem<SaveSystem>()!.Set("Orvik.Currency.Measured", (double)i);
            }

            var before = saves.Count;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.StepFrame(FRAME);
            frames[i] = clock.Elapsed.TotalMilliseconds;
            if (saves.Count > before)
            {
                mainAllocatedInSaveFrames += GC.GetAllocatedBytesForCurrentThread() - allocated;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"save reported: frame {i}, {frames[i]:0.000} ms"));
            }
        }

        var processAllocated = GC.GetTotalAllocatedBytes(precise: true) - processAllocatedAtStart;
        runtime.SendApplicationPause(true);
        runtime.SendApplicationQuit();

        var savesMeasured = Math.Max(1, saves.Count - savesAtStart);
        var sorted = frames.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {MEASURED_FRAMES}, saves: {saves.Count - savesAtStart}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median frame {sorted[sorted.Length / 2]:0.000} ms, 99.9th percentile {sorted[(int)(sorted.Length * 0.999)]:0.000} ms, longest {sorted[^1]:0.000} ms (frame {Array.IndexOf(frames, sorted[^1])})"));
        var longest = frames.Select(static (ms, frame) => (ms, frame)).OrderByDescending(static f => f.ms).Take(5);
        Console.WriteLine("five longest frames: " + string.Join(", ", longest.Select(static f => string.Create(CultureInfo.InvariantCulture, $"{f.ms:0.000} ms (frame {f.frame})"))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated per save: {mainAllocatedInSaveFrames / savesMeasured} bytes on the main thread in the frame reporting it, {processAllocated / savesMeasured} bytes by the whole process (everything the run allocated, over the saves)"));
    }

    private sealed class SaveCounter : ILogSink
    {
        public int Count { get; private set; }

        public void Write(in LogEntry entry)
        {
            if (entry.Message == "Saving data to local...")
            {
                Count++;
            }
        }
    }
}
