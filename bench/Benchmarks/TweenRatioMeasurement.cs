using System.Diagnostics;
using System.Globalization;

namespace Pikerise.Benchmarks;

/// <summary>
/// The tween benchmarks' engine stages and their hand-written loops timed side by side in one
/// process, a short round of each in turn, so that a machine whose speed drifts from process to
/// process and over seconds slows both alike. Prints each pair's median time per tween and the
/// median of the rounds' ratios. Run it with
/// <c>dotnet run -c Release --project bench/Benchmarks -- tween-ratio</c>.
/// </summary>
public static class TweenRatioMeasurement
{
    public const string NAME = "tween-ratio";

    private const int WARM_UP_CALLS = 2_000;
    private const int ROUNDS = 100;
    private const int CALLS_PER_ROUND = 100;

    public static void Run()
    {
        var floats = new TweenUpdateBenchmarks();
        floats.Setup();
        Compare("float tweens + sequences", floats.TweenStagePerTween, floats.HandWrittenPerFloat, TweenUpdateBenchmarks.TWEENS);

        var positions = new TweenPositionBenchmarks();
        positions.Setup();
        Compare("position tweens", positions.PositionTweensPerTween, positions.HandWrittenPerTransform, TweenPositionBenchmarks.TWEENS);
    }

    private static void Compare(string name, Action engine, Action hand, int tweens)
    {
        for (var i = 0; i < WARM_UP_CALLS; i++)
        {
            engine();
            hand();
        }

        var engineTimes = new double[ROUNDS];
        var handTimes = new double[ROUNDS];
        var ratios = new double[ROUNDS];
        for (var round = 0; round < ROUNDS; round++)
        {
            engineTimes[round] = NanosecondsPerTween(engine, tweens);
            handTimes[round] = NanosecondsPerTween(hand, tweens);
            ratios[round] = engineTimes[round] / handTimes[round];
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: engine {Median(engineTimes):0.00} ns, hand-written {Median(handTimes):0.00} ns per tween; ratio {Median(ratios):0.000} (rounds from {ratios.Min():0.000} to {ratios.Max():0.000})"));
    }

    private static double NanosecondsPerTween(Action stage, int tweens)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < CALLS_PER_ROUND; i++)
        {
            stage();
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / CALLS_PER_ROUND / tweens;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
