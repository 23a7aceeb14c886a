using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Pikerise.Benchmarks;

/// <summary>
/// Runs with tiered compilation off, so every method is compiled fully optimised from its
/// first call and no measurement falls on first-tier code.
/// </summary>
public sealed class FullyOptimisedConfig : ManualConfig
{
    public FullyOptimisedConfig() =>
        AddJob(Job.Default
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
            .WithWarmupCount(5)
            .WithIterationCount(15)
            .WithId("FullOpt"));
}
