using Numbrella.Core.Board;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Play;

/// <summary>What one undo press took: the cell as it stood, the scores and the cell's undo entry before the press.</summary>
public sealed record RedoStep(int Row, int Column, int Entry, bool IsProvided, IReadOnlyList<int> Notes, IReadOnlyList<int> HiddenNotes,
    int Score, int BestScore, string? UndoValue)
{
    /// <summary>The press took a digit (entered or hinted) rather than a note.</summary>
    public bool IsDigit => Entry != 0;
}

/// <summary>
/// Redo: every undo press is remembered here before it changes anything, and redo gives the
/// newest one back: the cell's digit or notes, its undo entry (value and place in the list) and
/// the scores as they stood before that undo. Any new digit, note, erase or hint clears it. It
/// lives in memory only; the undo list it writes back keeps its usual entries.
/// </summary>
public sealed class RedoStack
{
    private readonly Stack<RedoStep> _steps = new();

    public int Count => _steps.Count;

    /// <summary>Call right before an undo press changes <paramref name="cell"/>, with the scores of that moment.</summary>
    public void Remember(CellState cell, int score, int bestScore, OrderedMap<string, string> undoList)
    {
        var hidden = new List<int>();
        foreach (int d in cell.Notes)
            if (cell.IsNoteHidden(d)) hidden.Add(d);
        undoList.TryGetValue(CellKey.Of(cell.Row, cell.Column), out string? value);
        _steps.Push(new RedoStep(cell.Row, cell.Column, cell.Entry, cell.IsProvided, cell.Notes.ToArray(), hidden, score, bestScore, value));
    }

    public void Clear() => _steps.Clear();

    /// <summary>
    /// Gives the newest undone step back to its cell of <paramref name="board"/> and to
    /// <paramref name="undoList"/>. The list's rules put an entry the undo removed back on the
    /// place it freed, since only undo and redo ran in between. False when nothing is left.
    /// </summary>
    public bool TryRedo(BoardState board, OrderedMap<string, string> undoList, out RedoStep step)
    {
        if (!_steps.TryPop(out step!)) return false;
        var cell = board[step.Row, step.Column];
        cell.IsProvided = step.IsProvided;
        cell.Entry = step.Entry;
        // In place: a laid board's note list is shared with its saved record.
        cell.ClearNotes();
        foreach (int d in step.Notes) cell.AddNote(d);
        foreach (int d in step.HiddenNotes) cell.SetNoteHidden(d, true);
        string key = CellKey.Of(step.Row, step.Column);
        if (step.UndoValue is null) undoList.Remove(key);
        else undoList.Set(key, step.UndoValue);
        return true;
    }
}
