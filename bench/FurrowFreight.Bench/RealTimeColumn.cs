/*
 * Adds a speed figure to the benchmark table by dividing the fixed game time an operation
 * simulates by its median wall time. The span passed to the constructor must match what the
 * benchmark really simulates, or the ratio is wrong.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace FurrowFreight.Bench;

/// <summary>How many times faster than real time an operation that simulates a fixed span of game time runs (from the median).</summary>
public sealed class RealTimeColumn(float simulatedSeconds) : IColumn
{
    public string Id => nameof(RealTimeColumn);
    public string ColumnName => "x real time";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"game seconds simulated per wall second ({simulatedSeconds.ToString(CultureInfo.InvariantCulture)} s of game time per operation, median)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // A case without results, or with a zero median, has no ratio to show.
        if (stats == null || stats.Median <= 0) return "NA";
        // The median is in nanoseconds: 300 game seconds with a median of 2e9 ns is 300 / 2, shown
        // as 150.
        return (simulatedSeconds / (stats.Median / 1e9)).ToString("0", CultureInfo.InvariantCulture);
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
