using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Pikerise.Benchmarks;

/// <summary>
/// The game time of a simulated race over its mean wall time. The race is played once more here,
/// in the host process, for its length: the same inputs give the same race as in the benchmark's.
/// </summary>
public sealed class RealTimeFactorColumn : IColumn
{
    public string Id => nameof(RealTimeFactorColumn);

    public string ColumnName => "x real time";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Seconds of game time the race lasts, per second of wall time it takes";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        if (mean is not > 0.0 || benchmarkCase.Parameters[nameof(SimulatedRaceBenchmarks.Position)] is not int position)
        {
            return "-";
        }

        var seconds = SimulatedRaceBenchmarks.Play(position).Seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / (mean.Value * 1e-9):0} ({seconds:0.00} s)");
    }
}
