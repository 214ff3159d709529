/*
 * Adds two throughput columns to the benchmark summary by turning the mean time per grid into a
 * rate. Both are RateColumn instances that differ in name, legend and the function giving units
 * per grid: 1 for grids, the average attempt count for attempts. That function runs when a cell is
 * formatted, not when the config is built, so constructing the config costs no generating.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Numbrella.Bench;

/// <summary>Grids/s and attempts/s next to the time per grid.</summary>
public sealed class CoreGeneratorRateColumns : ManualConfig
{
    public CoreGeneratorRateColumns()
    {
        AddColumn(new RateColumn("Grids/s", "grids per second", () => 1),
            new RateColumn("Attempts/s", "attempts per second: attempts per grid / time per grid", AttemptsPerGrid));
    }

    /// <summary>
    /// Zero means not counted yet in this process. The count goes into a static property, so later
    /// cells reuse it.
    /// </summary>
    private static double AttemptsPerGrid()
    {
        // Columns run in the host process, which did not run the setup: count there too.
        if (CoreGeneratorBenchmarks.AttemptsPerGrid == 0) new CoreGeneratorBenchmarks().CountAttempts();
        return CoreGeneratorBenchmarks.AttemptsPerGrid;
    }

    private sealed class RateColumn(string name, string legend, Func<double> unitsPerGrid) : IColumn
    {
        public string Id => name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => legend;
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats is null || stats.Mean <= 0) return "-";
            // Mean is in nanoseconds, so dividing by 1e9 gives seconds. At 50,000 ns per grid this
            // yields 20,000 grids/s, and with 12 attempts per grid 240,000 attempts/s.
            return (unitsPerGrid() / (stats.Mean / 1e9)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    }
}
