using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Generation;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Core.Undo;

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
            int k = 0;
            foreach (var (key, entry) in grid)
            {
                GridEntry.TryParse(entry, out int digit, out int box);
                var cell = new sudokuBlockData { boxNumb = box, blockValue = digit, is_Provided = random.Range(0, 3) == 0 };
                if (cell.is_Provided || random.Range(0, 2) == 0) cell.addedNumb = digit;
                else if (k % 5 == 0) cell.notesNumbers.AddRange([1, 4, 7]);
                if (!cell.is_Provided && cell.addedNumb != 0)
                    UndoEntry.Record(record.undoList, k / 9, k % 9, 10 * k, 5000);
                record.sudokuGameData.sudokuDataList.Add(key, cell);
                k++;
            }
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
