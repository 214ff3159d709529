/*
 * Shows in which order undo takes back entries, which is the order of positions in the map and not
 * that of time. Enter and Erase play the moves of a game, and UndoAll then removes the last entry
 * until none is left. The remaining tests cover hints and the text of an entry, which holds the
 * score and the best score.
 */
using Numbrella.Core.Collections;
using Numbrella.Core.Undo;

namespace Numbrella.Core.Tests.Undo;

public class UndoOrderTests
{
    // Cells A, B, C, D of the scenarios.
    private static readonly (int Row, int Column) A = (0, 1), B = (4, 4), C = (8, 2), D = (5, 6);

    private readonly OrderedMap<string, string> _undoList = new();
    /// <summary>
    /// xUnit creates the class anew for each test, so the score starts at 0 and the list empty.
    /// </summary>
    private int _score;

    private void Enter((int Row, int Column) cell)
    {
        // The score is recorded before it grows, so undo restores the value from before the move:
        // three moves store 0, 10 and 20.
        UndoEntry.Record(_undoList, cell.Row, cell.Column, _score, 1000);
        _score += 10;
    }

    private void Erase((int Row, int Column) cell) => _undoList.Remove($"{cell.Row}_{cell.Column}");

    /// <summary>Undo presses until the list is empty: the cleared cells and the scores restored.</summary>
    private List<(string Key, int Score)> UndoAll()
    {
        var undone = new List<(string, int)>();
        // The loop ends only because each round removes the entry it has just read.
        while (_undoList.TryGetLast(out var last))
        {
            Assert.True(UndoEntry.TryParse(last.Value, out int score, out int best));
            Assert.Equal(1000, best);
            _undoList.Remove(last.Key);
            undone.Add((last.Key, score));
        }
        return undone;
    }

    [Fact]
    public void Entries_recorded_one_after_another_are_undone_newest_first()
    {
        Enter(A);
        Enter(B);
        Enter(C);
        Assert.Equal([("8_2", 20), ("4_4", 10), ("0_1", 0)], UndoAll());
    }

    [Fact]
    public void A_cell_recorded_again_keeps_its_first_position()
    {
        Enter(A); // wrong digit
        Enter(B);
        // A still has its entry at position 0, so it is undone after B although it was entered
        // last.
        Enter(A); // right digit
        Assert.Equal(["4_4", "0_1"], UndoAll().Select(u => u.Key));
    }

    [Fact]
    public void A_cell_recorded_after_an_erase_takes_the_erased_cells_position()
    {
        Enter(A);
        Enter(B);
        Enter(C);
        // A, B and C hold positions 0, 1 and 2. Erasing B frees 1, D takes it, and undo goes C, D,
        // A.
        Erase(B);
        Enter(D);
        Assert.Equal(["8_2", "5_6", "0_1"], UndoAll().Select(u => u.Key));
    }

    [Fact]
    public void A_hint_records_only_a_cell_without_entry()
    {
        UndoEntry.Record(_undoList, 4, 7, 120, 950);
        // The refused call leaves the older entry as it was: 4_7 still restores 120, not 500.
        Assert.False(UndoEntry.RecordIfAbsent(_undoList, 4, 7, 500, 950));
        Assert.True(UndoEntry.RecordIfAbsent(_undoList, 0, 0, 500, 950));
        Assert.Equal("120_950", _undoList["4_7"]);
        Assert.Equal("500_950", _undoList["0_0"]);
    }

    [Theory]
    [InlineData("120_950", true, 120, 950)]
    [InlineData("0_0", true, 0, 0)]
    [InlineData("120", false, 0, 0)]
    [InlineData("1_2_3", false, 0, 0)]
    [InlineData("a_2", false, 0, 0)]
    [InlineData("_", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void Entry_values_split_into_score_and_best_score(string? value, bool ok, int score, int best)
    {
        Assert.Equal(ok, UndoEntry.TryParse(value, out int s, out int b));
        // For unreadable text only the false result is checked, not the two numbers.
        if (ok) Assert.Equal((score, best), (s, b));
        if (ok) Assert.Equal(value, UndoEntry.Format(score, best));
    }
}
