using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Content;

namespace Pikerise.Benchmarks;

/// <summary>
/// Reloading a shipped level in the real game scene, as a restart does: the previous level's
/// content unloaded back to the pools, then the level spawned, its racers matched to the column
/// and given their first spears. Set-up reloads it <see cref="CHECKED_RELOADS"/> times and
/// prints how many objects the pools hold after the first reload and after the last, failing
/// the run if the number grew.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    public const int CHECKED_RELOADS = 100;

    private readonly NormalLevelContent content = new();
    private GameBenchmarkRuntime host = null!;
    private LevelData level = null!;

    [Params("first-climb", "summit")]
    public string Level { get; set; } = "first-climb";

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        var runtime = host.Runtime;
        host.OpenGameScene();
        level = GameBenchmarkRuntime.ShippedLevel(Level);

        content.Load(level);
        Reload();
        var afterFirst = Pooled(runtime);
        for (var i = 1; i < CHECKED_RELOADS; i++)
        {
            Reload();
        }

        var afterLast = Pooled(runtime);
        Console.WriteLine($"// Level '{Level}': {afterFirst} pooled objects after the first reload, {afterLast} after reload {CHECKED_RELOADS}.");
        if (afterLast != afterFirst)
        {
            throw new InvalidOperationException($"The pools grew from {afterFirst} to {afterLast} objects over {CHECKED_RELOADS} reloads of '{Level}'.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Reload()
    {
        content.Unload();
        content.Load(level);
    }

    /// <summary>Every object the pools made: the ones parked and the ones out.</summary>
    private static int Pooled(EngineRuntime runtime) => runtime.Pools.SpawnedCount + runtime.Pools.ParkedTotal;
}
