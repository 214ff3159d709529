using Numbrella.Core.Deductions;
using Numbrella.Core.Play;
using Numbrella.Core.Session;

namespace Numbrella.Game;

/// <summary>
/// Presses that change the notes of many cells at once: fill every empty cell with its candidates,
/// clear every note, take a shown step's eliminations out of the notes. Each is one change of the
/// play session, so one undo press takes it all back; none places a digit.
/// </summary>
public static class NoteActions
{
    /// <summary>Writes each empty cell's candidates from the digits on the board as its notes, in order; false when nothing changed.</summary>
    public static bool FillNotes()
    {
        if (Session() is not { } session) return false;
        var masks = NoteCandidates.For(session.Board);
        var cells = Enumerable.Range(0, masks.Length).Where(i => masks[i] != 0).ToList();
        var change = session.EditCells(PlayAction.EditCells, cells, cell =>
        {
            var wanted = NoteCandidates.Digits(masks[cell.Row * 9 + cell.Column]).ToList();
            if (cell.Notes.SequenceEqual(wanted) && wanted.All(d => !cell.IsNoteHidden(d))) return false;
            cell.ClearNotes();
            foreach (int d in wanted) cell.AddNote(d);
            return true;
        });
        return change.Cells.Count > 0;
    }

    /// <summary>Clears every note on the board; false when there was none.</summary>
    public static bool ClearNotes()
    {
        if (Session() is not { } session) return false;
        var cells = Enumerable.Range(0, session.Board.Cells.Count).Where(i => session.Board[i].Notes.Count > 0).ToList();
        var change = session.EditCells(PlayAction.EditCells, cells, cell =>
        {
            cell.ClearNotes();
            return true;
        });
        return change.Cells.Count > 0;
    }

    /// <summary>The candidates among <paramref name="removed"/> that the player has noted.</summary>
    public static List<Candidate> Noted(IEnumerable<Candidate> removed)
    {
        var board = GamePlayScreenController.inst?.Board;
        if (board is null) return [];
        return removed.Where(c => board[c.CellIndex].Entry == 0 && board[c.CellIndex].HasNote(c.Digit)).Distinct().ToList();
    }

    /// <summary>Takes <paramref name="removed"/> out of the player's notes; false when none of them was noted.</summary>
    public static bool RemoveNotes(IEnumerable<Candidate> removed)
    {
        if (Session() is not { } session) return false;
        var byCell = Noted(removed).GroupBy(c => c.CellIndex).ToDictionary(g => g.Key, g => g.Select(c => c.Digit).ToList());
        if (byCell.Count == 0) return false;
        session.EditCells(PlayAction.EditCells, byCell.Keys.Order(), cell =>
        {
            foreach (int d in byCell[cell.Row * 9 + cell.Column]) cell.RemoveNote(d);
            return true;
        });
        return true;
    }

    // A laid board that is not sweeping away at its end.
    private static PlaySession? Session() =>
        GamePlayScreenController.inst is { IsBoardLaid: true, IsCompleting: false } screen ? screen.Session : null;
}
