/*
 * Runs a hand-written measurement when its name is the sole argument; otherwise BenchmarkDotNet
 * takes the arguments.
 */
using BenchmarkDotNet.Running;
using Pikerise.Benchmarks;

if (args is [SaveHitchMeasurement.NAME])
{
    SaveHitchMeasurement.Run();
    return;
}

if (args is [TweenRatioMeasurement.NAME])
{
    TweenRatioMeasurement.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
