using Numbrella.Core.Board;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Play;

/// <summary>What one undo press took: the cell as it stood, the scores and the cell's undo entry before the press.</summary>
public sealed record RedoStep(int Row, int Column, int Entry, bool IsProvided, IReadOnlyList<int> Notes, IReadOnlyList<int> HiddenNotes,
    int Score, int BestScore, string? UndoValue)
{
    /// <summary>The press took a digit (entered or hinted) rather than a note.</summary>
    public bool IsDigit => Entry != 0;

    /// <summary>The cell as it stands now, with the scores given and its entry in <paramref name="undoList"/>.</summary>
    public static RedoStep Take(CellState cell, int score, int bestScore, OrderedMap<string, string> undoList)
    {
        var hidden = new List<int>();
        foreach (int d in cell.Notes)
            if (cell.IsNoteHidden(d)) hidden.Add(d);
        undoList.TryGetValue(CellKey.Of(cell.Row, cell.Column), out string? value);
        return new RedoStep(cell.Row, cell.Column, cell.Entry, cell.IsProvided, cell.Notes.ToArray(), hidden, score, bestScore, value);
    }

    /// <summary>Puts the cell of <paramref name="board"/> and its entry in <paramref name="undoList"/> back as taken.</summary>
    public void RestoreTo(BoardState board, OrderedMap<string, string> undoList)
    {
        var cell = board[Row, Column];
        cell.IsProvided = IsProvided;
        cell.Entry = Entry;
        // In place: a laid board's note list is shared with its saved record.
        cell.ClearNotes();
        foreach (int d in Notes) cell.AddNote(d);
        foreach (int d in HiddenNotes) cell.SetNoteHidden(d, true);
        string key = CellKey.Of(Row, Column);
        if (UndoValue is null) undoList.Remove(key);
        else undoList.Set(key, UndoValue);
    }
}

/// <summary>
/// Redo: every undo press is remembered here before it changes anything, and redo gives the
/// newest one back: the cell's digit or notes, its undo entry (value and place in the list) and
/// the scores as they stood before that undo. Any new digit, note, erase or hint clears it. It
/// lives in memory only; the undo list it writes back keeps its usual entries.
/// </summary>
public sealed class RedoStack
{
    // One array per undo press: the cells that press took back (one, or all of a many-cell action's).
    private readonly Stack<RedoStep[]> _presses = new();

    /// <summary>Undo presses that redo can still give back.</summary>
    public int Count => _presses.Count;

    /// <summary>Call right before an undo press changes <paramref name="cell"/>, with the scores of that moment.</summary>
    public void Remember(CellState cell, int score, int bestScore, OrderedMap<string, string> undoList) =>
        _presses.Push([RedoStep.Take(cell, score, bestScore, undoList)]);

    /// <summary>Call right before one undo press takes back all of <paramref name="cells"/> at once.</summary>
    public void RememberAll(IEnumerable<CellState> cells, int score, int bestScore, OrderedMap<string, string> undoList) =>
        _presses.Push(cells.Select(c => RedoStep.Take(c, score, bestScore, undoList)).ToArray());

    public void Clear() => _presses.Clear();

    /// <summary>
    /// Gives the newest undone step back to its cell of <paramref name="board"/> and to
    /// <paramref name="undoList"/>. The list's rules put an entry the undo removed back on the
    /// place it freed, since only undo and redo ran in between. False when nothing is left.
    /// </summary>
    public bool TryRedo(BoardState board, OrderedMap<string, string> undoList, out RedoStep step)
    {
        bool done = TryRedoPress(board, undoList, out var steps);
        step = done ? steps[0] : null!;
        return done;
    }

    /// <summary>Gives back every cell of the newest undo press, in the order that press took them.</summary>
    public bool TryRedoPress(BoardState board, OrderedMap<string, string> undoList, out IReadOnlyList<RedoStep> steps)
    {
        if (!_presses.TryPop(out var press))
        {
            steps = [];
            return false;
        }
        // The press freed its entries' places in this order; giving them back newest first refills each place.
        for (int i = press.Length - 1; i >= 0; i--) press[i].RestoreTo(board, undoList);
        steps = press;
        return true;
    }
}
