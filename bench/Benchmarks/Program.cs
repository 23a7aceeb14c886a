using BenchmarkDotNet.Running;
using Pikerise.Benchmarks;

if (args is [SaveHitchMeasurement.NAME])
{
    SaveHitchMeasurement.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
