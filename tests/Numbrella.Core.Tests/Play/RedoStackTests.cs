/*
 * Checks that a redo gives back what an undo took: the cell, the undo entry in its place, and the
 * scores. Game acts as the caller, and its edits change the cell first, then the undo entry, then
 * the scores. UndoOnce hands the state to RedoStack.Remember before changing it, and RedoOnce
 * takes the newest step and copies the scores from it. State turns board, list and scores into one
 * text, so the tests can compare whole snapshots.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Play;
using Numbrella.Core.Undo;

namespace Numbrella.Core.Tests.Play;

public class RedoStackTests
{
    /// <summary>A board whose every solution is 7, an undo list and scores, undone the way the play screen undoes.</summary>
    private sealed class Game
    {
        public readonly BoardState Board = BoardState.FromDigits(Enumerable.Repeat(7, BoardMath.CellCount).ToArray());
        public readonly OrderedMap<string, string> Undo = new();
        public readonly RedoStack Redo = new();
        public int Score;
        public int Best;

        public CellState this[int row, int column] => Board[row, column];

        public void Digit(int row, int column, int digit, int points)
        {
            CellEdits.WriteDigit(Board[row, column], digit);
            // The entry holds the scores from before the points are added, as these are what an
            // undo goes back to: a digit worth 50 written at a score of 40 records 40.
            UndoEntry.Record(Undo, row, column, Score, Best);
            Score += points;
            Best = Math.Max(Best, Score);
        }

        public void Note(int row, int column, int digit)
        {
            CellEdits.ToggleNote(Board[row, column], digit, out _);
            UndoEntry.Record(Undo, row, column, Score, Best);
        }

        public void Hint(int row, int column, int points)
        {
            CellEdits.GiveHint(Board[row, column]);
            // An entry the cell already has is left alone, so a hint over a wrong digit keeps that
            // digit's older place and scores.
            UndoEntry.RecordIfAbsent(Undo, row, column, Score, Best);
            Score += points;
            Best = Math.Max(Best, Score);
        }

        public void UndoOnce()
        {
            Assert.True(Undo.TryGetLast(out var last));
            Assert.True(CellKey.TryParse(last.Key, out int r, out int c));
            var cell = Board[r, c];
            // This must come before the scores, the cell and the list change, since the step has
            // to hold the state a redo returns to.
            Redo.Remember(cell, Score, Best, Undo);
            UndoEntry.TryParse(last.Value, out Score, out Best);
            if (cell.Notes.Count == 0)
            {
                // Without notes the entry goes together with the digit. With notes, one undo takes
                // one visible note, and the entry stays until UndoNote reports that none is left.
                CellEdits.UndoDigit(cell);
                Undo.Remove(last.Key);
            }
            else if (!CellEdits.UndoNote(cell)) Undo.Remove(last.Key);
        }

        public RedoStep RedoOnce()
        {
            // TryRedo restores the board and the undo list itself, but the scores only come back
            // in the step, so they have to be copied here.
            Assert.True(Redo.TryRedo(Board, Undo, out var step));
            Score = step.Score;
            Best = step.BestScore;
            return step;
        }

        /// <summary>
        /// The undo list is written in its own order, so an entry put back in the wrong place
        /// changes the text. Blank cells are left out; an empty cell (3,3) with notes 1 and 5 and a
        /// hidden 9 reads 3_3:0[1,5,(9)].
        /// </summary>
        public string State() =>
            string.Join(" ", Undo.Select(e => e.Key + "=" + e.Value)) + $" | {Score}/{Best} | " +
            string.Join(" ", Board.Cells.Where(c => c.Entry != 0 || c.Notes.Count > 0 || c.IsProvided)
                .Select(c => $"{c.Row}_{c.Column}:{c.Entry}{(c.IsProvided ? "p" : "")}[{string.Join(",", c.Notes.Select(n => c.IsNoteHidden(n) ? "(" + n + ")" : n.ToString()))}]"));
    }

    [Theory]
    [InlineData("right")]
    [InlineData("wrong")]
    [InlineData("hint over a wrong digit")]
    [InlineData("notes with a hidden one on top")]
    public void One_undo_and_one_redo_give_back_the_cell_its_entry_in_its_place_and_the_scores(string what)
    {
        var g = new Game();
        g.Digit(0, 0, 7, 40);
        g.Digit(1, 4, 3, 0);
        g.Digit(2, 8, 7, 55);
        switch (what)
        {
            case "right": g.Digit(3, 3, 7, 60); break;
            case "wrong": g.Digit(3, 3, 2, 0); break;
            case "hint over a wrong digit":
                g.Digit(3, 3, 2, 0);
                g.Digit(5, 5, 7, 10);
                g.Hint(3, 3, 25); // keeps the entry of the wrong digit, in its place
                break;
            case "notes with a hidden one on top":
                g.Note(3, 3, 1);
                g.Note(3, 3, 5);
                g.Note(3, 3, 9);
                // The undo takes the hidden 9 and the visible 5 together, so one redo must bring
                // back both, with 9 still hidden.
                g[3, 3].SetNoteHidden(9, true);
                break;
        }
        // An erase before the undos frees a place: the redone entry must not take it.
        g.Undo.Remove("1_4");
        g[1, 4].Entry = 0;
        string before = g.State();

        g.UndoOnce();
        // Without this check an undo and a redo that both did nothing would pass.
        Assert.NotEqual(before, g.State());
        var step = g.RedoOnce();
        Assert.Equal(before, g.State());
        Assert.Equal(what is "right" or "wrong" or "hint over a wrong digit", step.IsDigit);
        Assert.Equal(0, g.Redo.Count);
        // A redo uses up its step, and with none left TryRedo returns false.
        Assert.False(g.Redo.TryRedo(g.Board, g.Undo, out _));
    }

    [Fact]
    public void Undo_three_times_then_redo_twice_goes_back_in_reverse_and_the_list_undoes_as_before()
    {
        var g = new Game();
        g.Digit(0, 0, 7, 40);   // A
        g.Digit(4, 4, 7, 50);   // B
        g.Digit(8, 8, 2, 0);    // C, wrong
        // Index n holds the state after n undos. The scores are 90, 90, 40 and 0, since the wrong
        // digit C earned nothing.
        var states = new List<string> { g.State() };
        for (int i = 0; i < 3; i++)
        {
            g.UndoOnce();
            states.Add(g.State());
        }
        Assert.Equal(0, g.Score);

        g.RedoOnce();
        Assert.Equal(states[2], g.State());
        Assert.Equal(7, g[0, 0].Entry);
        Assert.Equal(40, g.Score);
        g.RedoOnce();
        Assert.Equal(states[1], g.State());
        Assert.Equal(90, g.Score);
        Assert.Equal(1, g.Redo.Count);

        // The list is the one before the undos, less C: the next undo takes B, then A.
        Assert.Equal(["0_0", "4_4"], g.Undo.Keys);
        // B now lies on top of C, which is still waiting, so the two redos give back B and then C
        // and end at states[0].
        g.UndoOnce();
        Assert.Equal(states[2], g.State());
        // An undo after a redo is remembered like any other: two steps to give back now.
        Assert.Equal(2, g.Redo.Count);
        g.RedoOnce();
        g.RedoOnce();
        Assert.Equal(states[0], g.State());
    }

    [Fact]
    public void Notes_come_back_one_per_redo_and_the_entry_the_last_undo_removed_returns_to_its_place()
    {
        // The three notes share the one entry of cell 2_2, so it goes only with the last note, and
        // the first redo has to put back both the note 4 and the entry.
        var g = new Game();
        g.Digit(6, 1, 7, 30);
        g.Note(2, 2, 4);
        g.Note(2, 2, 6);
        g.Note(2, 2, 8);
        string full = g.State();
        g.UndoOnce(); // 8
        g.UndoOnce(); // 6
        g.UndoOnce(); // 4, the entry goes
        Assert.False(g.Undo.ContainsKey("2_2"));
        g.RedoOnce();
        Assert.Equal(["6_1", "2_2"], g.Undo.Keys);
        Assert.Equal([4], g[2, 2].Notes);
        g.RedoOnce();
        g.RedoOnce();
        Assert.Equal(full, g.State());
    }

    [Fact]
    public void Clear_forgets_every_step()
    {
        var g = new Game();
        g.Digit(0, 0, 7, 40);
        g.Digit(0, 1, 7, 40);
        g.UndoOnce();
        g.UndoOnce();
        g.Redo.Clear();
        // The refused redo must also leave the undo list empty, as both digits were undone before.
        Assert.False(g.Redo.TryRedo(g.Board, g.Undo, out _));
        Assert.Empty(g.Undo);
    }
}
