using BenchmarkDotNet.Attributes;
using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// What the frame pays for the save after a board action: the board copied into the records, the
/// saved game written as text and the batch with the counters handed to the store (in memory
/// here, as the background writer takes it); and the same with the pool and the statistics, as
/// at the start of a game.
/// </summary>
[MemoryDiagnoser]
public class GameSaveBench
{
    private HeadlessHost _headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = GameBenchHost.LaunchHardGame(5);
        // A game well under way: half the open cells filled, a few with notes, an undo entry each.
        int n = 0;
        foreach (var c in GameDataManager.allBlockList)
        {
            if (c.isProvided || n++ % 2 == 1) continue;
            if (n % 7 == 0) c.notesNumber.AddRange([1, 4, 7]);
            else c.Cell.Entry = c.Cell.Solution;
            Numbrella.Core.Undo.UndoEntry.Record(GameDataManager.undoList, c.rowNumb, c.columnNumb, n * 10, 900);
        }
    }

    [Benchmark(Description = "save after an action (game and counters)")]
    public void SaveAfterAction() => GameDataManager.SaveProgress();

    [Benchmark(Description = "save at a start (game, counters, pool, statistics)")]
    public void SaveAtStart() => GameDataManager.SaveProgress(withPool: true, withStatistics: true);
}
