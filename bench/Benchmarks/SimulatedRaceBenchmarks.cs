using BenchmarkDotNet.Attributes;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Simulation;

namespace Pikerise.Benchmarks;

/// <summary>
/// One simulated race of a shipped level, launch included, as the simulate command plays each of
/// its races: on content its worker has read once. The x-real-time column divides the race's game
/// time by the mean.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SimulatedRaceConfig))]
public class SimulatedRaceBenchmarks
{
    public const int SEED = 7;
    public const double SKILL = 0.5;

    /// <summary>The campaign's first level, its tenth and its last and tallest.</summary>
    [Params(1, 10, 20)]
    public int Position { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        var result = Race();
        Console.WriteLine($"// Level position {Position}: {result.Outcome} after {result.Seconds:0.00} s of game time.");
    }

    [Benchmark]
    public RaceResult Race() => Play(Position);

    /// <summary>The benchmarked race of the level at <paramref name="position"/>; the same inputs play the same race every time.</summary>
    public static RaceResult Play(int position) => new RaceSimulation(ContentFolder.Shipped, position, SEED, SKILL, content: Content.Value).Run();

    private static readonly Lazy<ContentReading> Content = new(static () => GameContent.ReadForSessions(ContentFolder.Shipped));
}
