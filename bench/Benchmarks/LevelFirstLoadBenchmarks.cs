using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine.Content;

namespace Pikerise.Benchmarks;

/// <summary>
/// The first load of a shipped level after launch, into a fresh game scene whose pools are
/// empty: every racer, spear, platform and element is built from its template, then matched and
/// given its first spear. The level's data is read beforehand, as the level system holds it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LevelFirstLoadBenchmarks
{
    private GameBenchmarkRuntime? host;
    private NormalLevelContent content = null!;
    private LevelData level = null!;

    [Params("first-climb", "summit")]
    public string Level { get; set; } = "first-climb";

    [IterationSetup]
    public void OpenTheGameScene()
    {
        host = new GameBenchmarkRuntime();
        var runtime = host.Runtime;
        host.OpenGameScene();
        level = GameBenchmarkRuntime.ShippedLevel(Level);
        content = new NormalLevelContent();
    }

    [IterationCleanup]
    public void Close() => host?.Dispose();

    [Benchmark]
    public void FirstLoad() => content.Load(level);
}
