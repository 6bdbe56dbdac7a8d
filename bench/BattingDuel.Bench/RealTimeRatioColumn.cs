using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Mathematics;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace BattingDuel.Bench;

/// <summary>
/// How many times faster than real time a match runs: the seconds it simulates over the wall seconds it took,
/// by one statistic of the measurements. The simulated length comes from playing the same match once here.
/// Only the whole-match benchmark has a real-time ratio; the column stays out of other tables.
/// </summary>
public sealed class RealTimeRatioColumn(string statisticName, Func<Statistics, double> nanoseconds) : IColumn
{
    private static readonly Lazy<double> Simulated = new(() => MatchRun.SimulatedSeconds());

    public string Id => nameof(RealTimeRatioColumn) + statisticName;

    public string ColumnName => $"Real-time ratio ({statisticName})";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend =>
        $"Simulated seconds ({Simulated.Value.ToString("0.0", CultureInfo.InvariantCulture)} s a match) per wall-clock second, from the {statisticName}";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        ArgumentNullException.ThrowIfNull(summary);
        if (!IsWholeMatch(benchmarkCase) || summary[benchmarkCase]?.ResultStatistics is not { } statistics)
        {
            return "-";
        }

        var wallSeconds = nanoseconds(statistics) / 1e9;
        return (Simulated.Value / wallSeconds).ToString("N0", CultureInfo.InvariantCulture) + "x";
    }

    public bool IsAvailable(Summary summary) => summary?.BenchmarksCases.Any(IsWholeMatch) == true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    private static bool IsWholeMatch(BenchmarkCase benchmarkCase) =>
        benchmarkCase.Descriptor.Type == typeof(WholeMatchBenchmark);
}
