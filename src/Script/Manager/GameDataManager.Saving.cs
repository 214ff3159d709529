using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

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
        Store.Apply(WithCounters(WithSavedGame(new PreferenceBatch())));
    }

    /// <summary>The win of the game on the board is in the statistics (with its hint); cleared when a game starts.</summary>
    public static bool WinRecorded { get; set; }

    /// <summary>
    /// Puts the game on the board on disk after an action: the saved game (or the challenge store)
    /// and the counters beside it in one batch, so a kill keeps both or neither. A game that has
    /// ended or still waits for its grid has nothing to continue: its saved game is deleted, and
    /// a win is recorded in that same batch. The pool and the statistics join the batch when the
    /// action changed them. While the game-over pop-up is up nothing is written: the pop-up writes
    /// the lost game with its loss when it starts (<see cref="SaveGameResult"/>).
    /// </summary>
    public static void SaveProgress(bool withPool = false, bool withStatistics = false)
    {
        var gm = GameManager.inst;
        if (gm is not null && GameObject.IsAlive(gm.gameOverPopUpScreen) && !gm.gameOverPopUpScreen.IsDestroyRequested) return;
        WriteProgress(withPool, withStatistics);
    }

    /// <summary>A lost game: the saved game deleted (or the day stored as lost) with the statistics that count the loss.</summary>
    public static void SaveGameResult() => WriteProgress(withPool: false, withStatistics: true);

    private static void WriteProgress(bool withPool, bool withStatistics)
    {
        // Without a play screen there is no board to judge by; leaving it has saved already.
        if (GamePlayScreenController.inst is null) return;
        var batch = new PreferenceBatch();
        if (is_Challenge_Playing) WithChallengeStore(batch);
        else
        {
            if (is_Continue_Game_Completed && GamePlayScreenController.inst is { IsCompleting: true }) RecordWinOnce();
            WithSavedGame(batch);
            // Nothing to continue: the result, if any, goes with the deletion.
            if (batch.Changes[^1].IsDelete) withStatistics = true;
        }
        WithCounters(batch);
        if (withStatistics) batch.SetString(StatesticManager.statisticDataKey, SavedText.WriteStatistics(StatesticManager.statisticData));
        if (withPool) batch.SetString(preLoadedSudokuDataKey, SavedText.WritePool(preloadedSudokuList));
        Store.Apply(batch);
    }

    /// <summary>A won normal game: one hint earned and the win counted, once however often it is saved.</summary>
    public static void RecordWinOnce()
    {
        if (WinRecorded) return;
        WinRecorded = true;
        hintCount = CounterBounds.AddHint(hintCount, 1);
        // A puzzle of the player's own stays out of the per-difficulty statistics.
        if (CurrentKind is not Core.Puzzles.OwnPuzzleGame) StatesticManager.Update_Statistic_Data(false, inst.selectedMode.ToString(), mistakes == 0);
    }

    /// <summary>
    /// Adds the saved game, or its deletion when there is nothing to continue: the game has ended,
    /// or its board still waits for a grid (the records would still be the previous game's).
    /// </summary>
    private static PreferenceBatch WithSavedGame(PreferenceBatch batch)
    {
        if (is_Continue_Game_Completed || GamePlayScreenController.inst is not { IsBoardLaid: true })
            return WithOwnPuzzle(batch, null).Delete(sudokuCurrentGameDataKey);
        WithOwnPuzzle(batch, CurrentKind as Core.Puzzles.OwnPuzzleGame);
        Apply_Block_Data_To_SudokuList(sudokuDataList);
        var record = new SudokuGameData
        {
            mistake = mistakes,
            timer = timer,
            score = Score,
            sudokuDataList = sudokuDataList,
            undoList = undoList,
        };
        return batch.SetString(sudokuCurrentGameDataKey, SavedText.WriteGame(record));
    }

    private static PreferenceBatch WithCounters(PreferenceBatch batch) =>
        WithHeldCountersTaken(batch.SetInt(PrefKeys.Score, Score).SetInt(PrefKeys.Mistake, mistakes).SetInt(PrefKeys.Timer, timer).SetInt(PrefKeys.Hint, hintCount));

    /// <summary>Copies the board and the counters into the current day and adds the whole store.</summary>
    private static PreferenceBatch WithChallengeStore(PreferenceBatch batch)
    {
        if (!dailyChallengeData.TryGetValue(inst.currentSelectedDayName, out var day)) return batch;
        Apply_Block_Data_To_SudokuList(day.sudokuGameData.sudokuDataList);
        day.sudokuGameData.mistake = mistakes;
        day.sudokuGameData.timer = timer;
        day.score = Score;
        day.undoList = undoList;
        return batch.SetString(challengeDataKey, SavedText.WriteChallengeStore(dailyChallengeData));
    }

    /// <summary>The saved normal game, or null when it is missing or cannot be read.</summary>
    public static SudokuGameData? Load_Current_Sudoku_Data()
    {
        // A game with nothing to continue left no text; that is not damage.
        if (!Store.HasKey(sudokuCurrentGameDataKey)) return null;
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
        string text = Store.GetString(challengeDataKey);
        if (SavedText.TryReadChallengeStore(text, out var store, out var setAside))
        {
            dailyChallengeData = store;
            if (setAside.Count == 0) return;
            // The whole original text is kept aside and the key written anew without the days left out.
            KeepDamaged(challengeDataKey, "the challenge days " + string.Join(", ", setAside));
            Store.SetString(challengeDataKey, SavedText.WriteChallengeStore(store));
        }
        else KeepDamaged(challengeDataKey, "the stored challenge days");
    }

    /// <summary>Writes the current challenge day back into the store and the store into the preferences.</summary>
    public static void Save_Challenge_Data()
    {
        if (!is_Challenge_Playing) return;
        var batch = WithChallengeStore(new PreferenceBatch());
        if (batch.Count > 0) Store.Apply(WithCounters(batch));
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
