/*
 * Opens the preference store read-only, parses the saved game, the pooled grids and the
 * statistics, and closes it again, leaving an object that no longer depends on the file. Text that
 * cannot be parsed does not stop the reading: the game becomes null, the pool empty and the counts
 * zero. The SolutionOf overloads turn a saved game or a pooled grid into digits by cell index, or
 * null if it is incomplete or malformed.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Engine.Platform;
using Numbrella.Storage;

namespace Numbrella.Durability;

/// <summary>What the store holds between two runs of the game, read without writing to it.</summary>
internal sealed class StoreSnapshot
{
    /// <summary>
    /// Tells only that the key exists. SavedGame can still be null when its text does not parse.
    /// </summary>
    public bool HasSavedGame { get; private init; }
    public SudokuGameData? SavedGame { get; private init; }
    public List<OrderedMap<string, string>> Pool { get; private init; } = [];
    public int Won { get; private init; }
    public int Started { get; private init; }
    public string? Problem { get; private init; }

    public static StoreSnapshot Read(string dataDir)
    {
        var log = new MemoryLog();
        using var store = new SqlitePreferenceStore(dataDir, log, readOnly: true);
        string saved = store.GetString("SudokuData", "");
        bool hasSaved = store.HasKey("SudokuData");
        SudokuGameData? game = null;
        string? problem = null;
        if (hasSaved && !SavedText.TryReadGame(saved, out game)) problem = "SudokuData does not read";
        SavedText.TryReadPool(store.GetString("PreLoadedSudoku", ""), out var pool);
        int won = 0, started = 0;
        // Reads the counts of the one mode the harness starts, and leaves both at zero when it has
        // no entry yet.
        if (SavedText.TryReadStatistics(store.GetString("statisticData", ""), out var stats) && stats.TryGetValue("Fast", out var fast))
            (won, started) = (fast.gameWonCount, fast.gameStartedCount);
        // Any line the store logged while being read counts as a problem and takes the place of
        // the parse message.
        if (log.Lines.Count > 0) problem = string.Join("; ", log.Lines);
        return new StoreSnapshot { HasSavedGame = hasSaved, SavedGame = game, Pool = pool ?? [], Won = won, Started = started, Problem = problem };
    }

    /// <summary>The solution of a laid board (81 cells), or null.</summary>
    public static int[]? SolutionOf(SudokuGameData? game)
    {
        if (game is null || game.sudokuDataList.Count != BoardMath.CellCount) return null;
        var digits = new int[BoardMath.CellCount];
        foreach (var (key, cell) in game.sudokuDataList)
        {
            if (!CellKey.TryParse(key, out int r, out int c) || cell.blockValue is < 1 or > 9) return null;
            // Stored by board index, so the order of the entries in the saved list does not
            // matter.
            digits[BoardMath.CellIndex(r, c)] = cell.blockValue;
        }
        return digits;
    }

    public static int[]? SolutionOf(OrderedMap<string, string> grid) =>
        GridCheck.IsWellFormed(grid) ? GridCheck.ToDigits(grid) : null;
}
