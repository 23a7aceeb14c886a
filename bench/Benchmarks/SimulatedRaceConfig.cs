using BenchmarkDotNet.Configs;

namespace Pikerise.Benchmarks;

/// <summary>The default job, with a column for how many times faster than real time a simulated race runs.</summary>
public sealed class SimulatedRaceConfig : ManualConfig
{
    public SimulatedRaceConfig() => AddColumn(new RealTimeFactorColumn());
}
