using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Text;

namespace Numbrella.Game;

// The saved normal game, the puzzle pool and the challenge store as compact JSON in the store.
// A stored text that cannot be read is left untouched and logged; the game goes on without it.
public sealed partial class GameDataManager
{
    /// <summary>
    /// Copies every cell of the play screen's board into <paramref name="target"/> (cell key → cell
    /// record), row by row. A board still waiting for its grid has nothing to copy.
    /// </summary>
    public static void Apply_Block_Data_To_SudokuList(OrderedMap<string, sudokuBlockData> target)
    {
        if (GamePlayScreenController.inst is not { IsBoardLaid: true } screen) return;
        foreach (var cell in screen.Board.Cells)
        {
            string key = CellKey.Of(cell.Row, cell.Column);
            if (!target.TryGetValue(key, out var record))
            {
                record = new sudokuBlockData();
                target.Set(key, record);
            }
            record.is_Provided = cell.IsProvided;
            record.addedNumb = cell.Entry;
            record.notesNumbers = cell.Notes;
            record.boxNumb = cell.Box;
            record.blockValue = cell.Solution;
        }
    }

    public static void Save_Current_Sudoku_Data()
    {
        if (is_Continue_Game_Completed || is_Challenge_Playing) return;
        Apply_Block_Data_To_SudokuList(sudokuDataList);
        var record = new SudokuGameData
        {
            mistake = mistakes,
            timer = timer,
            score = Score,
            sudokuDataList = sudokuDataList,
            undoList = undoList,
        };
        Store.SetString(sudokuCurrentGameDataKey, SavedText.WriteGame(record));
    }

    /// <summary>The saved normal game, or null when it is missing or cannot be read.</summary>
    public static SudokuGameData? Load_Current_Sudoku_Data()
    {
        string text = Store.GetString(sudokuCurrentGameDataKey);
        if (SavedText.TryReadGame(text, out var record)) return record;
        KeepDamaged(sudokuCurrentGameDataKey, "the saved game");
        return null;
    }

    public static void Save_Preloaded_Sudoku_Data() =>
        Store.SetString(preLoadedSudokuDataKey, SavedText.WritePool(preloadedSudokuList));

    public static void Load_PreLoaded_Sudoku_Data()
    {
        if (SavedText.TryReadPool(Store.GetString(preLoadedSudokuDataKey), out var pool)) preloadedSudokuList = pool;
        else KeepDamaged(preLoadedSudokuDataKey, "the stored puzzle pool");
    }

    public static void Load_Challenge_Data()
    {
        if (SavedText.TryReadChallengeStore(Store.GetString(challengeDataKey), out var store)) dailyChallengeData = store;
        else KeepDamaged(challengeDataKey, "the stored challenge days");
    }

    /// <summary>Writes the current challenge day back into the store and the store into the preferences.</summary>
    public static void Save_Challenge_Data()
    {
        if (!is_Challenge_Playing) return;
        if (!dailyChallengeData.TryGetValue(inst.currentSelectedDayName, out var day)) return;
        Apply_Block_Data_To_SudokuList(day.sudokuGameData.sudokuDataList);
        day.sudokuGameData.mistake = mistakes;
        day.sudokuGameData.timer = timer;
        day.score = Score;
        day.undoList = undoList;
        Store.SetString(challengeDataKey, SavedText.WriteChallengeStore(dailyChallengeData));
    }

    /// <summary>
    /// Copies an unreadable stored text to "KEY.damaged" before the game writes the key anew,
    /// so a damaged value is never silently lost; the game goes on without it.
    /// </summary>
    public static void KeepDamaged(string key, string what)
    {
        Store.SetString(PrefKeys.Damaged(key), Store.GetString(key));
        inst?.Host.Services.Log.Error($"{what} could not be read; a copy is kept under \"{key}.damaged\"");
    }
}
