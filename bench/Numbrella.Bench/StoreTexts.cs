using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Generation;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Core.Undo;

namespace Numbrella.Bench;

/// <summary>The biggest texts the game stores: a saved game in play, and a year of challenge days.</summary>
internal static class StoreTexts
{
    /// <summary>A full board, about half of it entered, notes on some cells, an undo entry per entered cell.</summary>
    public static SudokuGameData GameInPlay(IRandomSource random)
    {
        var game = new SudokuGameData { mistake = 2, timer = 754, score = 3120 };
        LayCells(GridGenerator.Generate(random), random, game);
        return game;
    }

    /// <summary>The grid's cells into <paramref name="game"/>: about half entered, notes on some, an undo entry per entered cell.</summary>
    public static void LayCells(OrderedMap<string, string> grid, IRandomSource random, SudokuGameData game)
    {
        int k = 0;
        foreach (var (key, entry) in grid)
        {
            GridEntry.TryParse(entry, out int digit, out int box);
            var cell = new sudokuBlockData { boxNumb = box, blockValue = digit, is_Provided = random.Range(0, 3) == 0 };
            if (cell.is_Provided || random.Range(0, 2) == 0) cell.addedNumb = digit;
            else if (k % 5 == 0) cell.notesNumbers.AddRange([1, 4, 7]);
            if (!cell.is_Provided && cell.addedNumb != 0)
                UndoEntry.Record(game.undoList, k / 9, k % 9, 10 * k, 5000);
            game.sudokuDataList.Add(key, cell);
            k++;
        }
    }

    public static string SavedGame() => SavedText.WriteGame(GameInPlay(new SeededRandom(81)));

    public static string YearOfChallengeDays()
    {
        var random = new SeededRandom(365);
        var store = new OrderedMap<string, dailyChallenge_One_Day_Data>();
        var day0 = new DateTime(2024, 1, 1);
        for (int d = 0; d < 365; d++)
        {
            var game = GameInPlay(random);
            var record = new dailyChallenge_One_Day_Data { score = 1000 + d, undoList = game.undoList, sudokuGameData = game };
            store.Add(ChallengeDays.DayKey(day0.AddDays(d)), record);
        }
        return SavedText.WriteChallengeStore(store);
    }
}
