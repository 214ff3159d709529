using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Core.Undo;

namespace Numbrella.Core.Session;

// Undo and redo. Undo takes the entry standing last in the undo list: a one-cell entry clears
// that cell's digit or its newest note; an entry of a many-cell press puts all of that press's
// cells back as they were. Redo gives back what the newest undo press took.
public sealed partial class PlaySession
{
    /// <summary>Undoes the last entry; null when the undo list is empty (nothing happens, no sound).</summary>
    public BoardChange? Undo()
    {
        var list = _values.UndoList;
        if (!list.TryGetLast(out var entry)) return null;
        var change = new BoardChange(PlayAction.Undo);
        int scoreBefore = _values.Score;
        var group = GroupOf(entry.Key, entry.Value);
        if (group is not null) UndoGroupPress(change, group);
        else UndoOneCell(change, entry.Key, entry.Value);
        change.Points = _values.Score - scoreBefore;
        change.ScoreChanged = true;
        change.Repaint = true;
        return Announce(change);
    }

    private void UndoOneCell(BoardChange change, string key, string value)
    {
        var list = _values.UndoList;
        bool onBoard = CellKey.TryParse(key, out int row, out int column) && BoardMath.IsOnBoard(row, column);
        var cell = onBoard ? Board[row, column] : null;
        if (cell is not null) _redo.Remember(cell, _values.Score, _values.BestScore, list);
        SetScores(value);
        if (cell is null)
        {
            // An entry without a cell on this board (a damaged saved list) is dropped, so undo can go on.
            list.Remove(key);
            return;
        }
        int index = BoardMath.CellIndex(row, column);
        if (cell.Notes.Count == 0)
        {
            if (_values.AutoRemoveNotes && cell.Entry != 0) ShowOrHideInPeers(change, index, cell.Entry, placing: false);
            // A hinted cell becomes an ordinary cell again; the hint is not given back.
            CellEdits.UndoDigit(cell);
            list.Remove(key);
            change.Touch(index);
            change.Count(cell.Solution);
            return;
        }
        // The entry stays while notes remain: the next press takes the next note of this cell.
        bool notesLeft = CellEdits.UndoNote(cell);
        change.Touch(index);
        if (notesLeft) return;
        list.Remove(key);
        change.Touch(index, NotePanelChange.Drop);
    }

    private void UndoGroupPress(BoardChange change, UndoGroup group)
    {
        var list = _values.UndoList;
        var members = group.Before.Where(b => _groups.TryGetValue(CellKey.Of(b.Row, b.Column), out var g) && g == group).ToList();
        _redo.RememberAll(members.Select(b => Board[b.Row, b.Column]), _values.Score, _values.BestScore, list);
        _undoneGroups[_redo.Count] = group;
        SetScores(group.Value);
        foreach (var was in members)
        {
            _groups.Remove(CellKey.Of(was.Row, was.Column));
            // The entry goes first, so redo puts it back on the same place.
            list.Remove(CellKey.Of(was.Row, was.Column));
            was.RestoreTo(Board, list);
            var cell = Board[was.Row, was.Column];
            int index = BoardMath.CellIndex(was.Row, was.Column);
            change.Touch(index, PanelFor(cell));
            change.Count(cell.Solution);
        }
    }

    /// <summary>Gives back what the newest undo press took; null when there is nothing to redo.</summary>
    public BoardChange? Redo()
    {
        SyncGroups();
        var list = _values.UndoList;
        int press = _redo.Count;
        if (!_redo.TryRedoPress(Board, list, out var steps)) return null;
        var change = new BoardChange(PlayAction.Redo);
        int scoreBefore = _values.Score;
        _values.Score = steps[0].Score;
        _values.BestScore = steps[0].BestScore;
        if (_undoneGroups.Remove(press, out var group))
            foreach (var step in steps) _groups[CellKey.Of(step.Row, step.Column)] = group;
        foreach (var step in steps)
        {
            var cell = Board[step.Row, step.Column];
            int index = BoardMath.CellIndex(step.Row, step.Column);
            if (step.IsDigit)
            {
                change.Touch(index, NotePanelChange.Close);
                change.Count(cell.Solution);
                // As when it was placed: a hint hides its notes in the peers whatever the setting.
                if (steps.Count == 1 && (cell.IsProvided || _values.AutoRemoveNotes)) HideInPeers(change, index, cell.Entry);
            }
            else change.Touch(index, steps.Count == 1 || cell.Notes.Count > 0 ? NotePanelChange.Open : NotePanelChange.Drop);
        }
        change.Points = _values.Score - scoreBefore;
        change.ScoreChanged = true;
        change.Repaint = true;
        return Announce(change);
    }

    private void SetScores(string value)
    {
        if (!UndoEntry.TryParse(value, out int score, out int bestScore)) return;
        _values.Score = score;
        _values.BestScore = bestScore;
    }

    // The many-cell press an entry belongs to, while its entry still holds that press's value.
    private UndoGroup? GroupOf(string key, string value)
    {
        SyncGroups();
        return _groups.TryGetValue(key, out var group) && group.Value == value ? group : null;
    }

    private void LeaveGroup(CellState cell)
    {
        SyncGroups();
        _groups.Remove(CellKey.Of(cell.Row, cell.Column));
    }

    // A new board or a restored game brings another undo list: the presses of the old one are gone.
    private void SyncGroups()
    {
        var list = _values.UndoList;
        if (ReferenceEquals(list, _groupsList)) return;
        _groupsList = list;
        _groups.Clear();
        _undoneGroups.Clear();
        _redo.Clear();
    }
}
