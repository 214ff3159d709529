/*
 * Measures writes of large saved texts to SQLite, both directly and through a background writer.
 * Open creates a temporary folder, two stores over it and the texts; the benchmarks send those
 * through Next so that successive writes differ; Close releases the stores and removes the folder.
 * PercentileConfig adds the tail columns to the summary, with PercentileColumn computing its value
 * from the measured statistics.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage;

namespace Numbrella.Bench;

/// <summary>
/// One durable write (WAL, synchronous=FULL, one committed transaction) of the biggest stored
/// texts, each iteration a single write so the percentiles are those of single writes; and what
/// the frame pays for the same write handed to the background writer.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 300)]
[Config(typeof(PercentileConfig))]
public class StoreWriteBenchmarks
{
    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private BackgroundPreferenceStore _background = null!;
    private string _game = "", _year = "";
    /// <summary>
    /// Counts calls to Next. It decides which variant of the text is written and also supplies
    /// changing counter values.
    /// </summary>
    private int _n;

    [GlobalSetup]
    public void Open()
    {
        // The random name gives each run its own folder, so runs do not share a database.
        _folder = Path.Combine(Path.GetTempPath(), "numbrella-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new SqlitePreferenceStore(_folder, new MemoryLog());
        // The writer wraps a second SQLite store on the same folder, separate from the one the
        // direct benchmarks use.
        _background = new BackgroundPreferenceStore(new SqlitePreferenceStore(_folder, new MemoryLog()), new MemoryLog());
        _game = StoreTexts.SavedGame();
        _year = StoreTexts.YearOfChallengeDays();
        Console.WriteLine($"// SudokuData {_game.Length} characters, challengeData {_year.Length} characters");
    }

    [GlobalCleanup]
    public void Close()
    {
        // Both stores are disposed before the folder is deleted, because Windows refuses to delete
        // files that are still open.
        _background.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Each write differs from the last, as real writes do.
    private string Next(string text) => (++_n & 1) == 0 ? text : text + " ";

    [Benchmark]
    public void SavedGame() => _store.SetString("SudokuData", Next(_game));

    /// <summary>
    /// Next runs first in the chain, so Score and Timer take the already increased _n and change
    /// with each call, while Mistake and Hint stay the same.
    /// </summary>
    [Benchmark]
    public bool SavedGameWithCounters() => _store.Apply(new PreferenceBatch()
        .SetString("SudokuData", Next(_game)).SetInt("Score", _n).SetInt("Mistake", 1).SetInt("Timer", _n).SetInt("Hint", 3));

    [Benchmark]
    public void YearOfChallengeDays() => _store.SetString("challengeData", Next(_year));

    /// <summary>The frame's share when the writer is used; the worker writes meanwhile.</summary>
    [Benchmark]
    public void SavedGameThroughWriter() => _background.SetString("SudokuData", Next(_game));

    private sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig()
        {
            // With 300 iterations about three measurements lie above the 99th percentile, so Max
            // is shown beside it for the single worst write.
            AddColumn(new PercentileColumn(99), StatisticColumn.Max);
        }
    }

    private sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => $"P{percentile}";
        public string ColumnName => $"P{percentile}";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"{percentile}th percentile of single writes";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            // A benchmark without results, such as one that failed, shows a dash.
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats is null) return "-";
            double ns = stats.Percentiles.Percentile(percentile);
            // The value is in nanoseconds and the unit is chosen per cell, ignoring the style:
            // 2,500,000 gives 2.50 ms and 85,300 gives 85.3 μs.
            return ns >= 1e6 ? $"{ns / 1e6:0.00} ms" : $"{ns / 1e3:0.0} μs";
        }
    }
}
