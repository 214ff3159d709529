using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Generation;
using Numbrella.Core.Records;
using Numbrella.Core.Text;

namespace Numbrella.Bench;

/// <summary>Writing and reading a challenge store of a year of days, each a full board in play.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CoreTextBenchmarks
{
    private OrderedMap<string, dailyChallenge_One_Day_Data> _store = new();
    private string _text = "";

    [GlobalSetup]
    public void MakeStore()
    {
        var random = new SeededRandom(365);
        var grid = GridGenerator.Generate(random);
        var day0 = new DateTime(2024, 1, 1);
        for (int d = 0; d < 365; d++)
        {
            var record = new dailyChallenge_One_Day_Data { score = 1000 + d };
            record.sudokuGameData.timer = 60 + d;
            // The day's undo entries live in the day record, beside its game.
            var cells = new SudokuGameData { undoList = record.undoList, sudokuDataList = record.sudokuGameData.sudokuDataList };
            StoreTexts.LayCells(grid, random, cells);
            _store.Add(ChallengeDays.DayKey(day0.AddDays(d)), record);
        }
        _text = SavedText.WriteChallengeStore(_store);
        Console.WriteLine($"// challenge store of 365 days: {_text.Length} characters");
    }

    [Benchmark]
    public int Write365Days() => SavedText.WriteChallengeStore(_store).Length;

    [Benchmark]
    public int Read365Days() => SavedText.TryReadChallengeStore(_text, out var store) ? store.Count : -1;
}
