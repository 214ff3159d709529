using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Play;
using Numbrella.Core.Records;
using Numbrella.Core.Scoring;
using Numbrella.Core.Undo;

namespace Numbrella.Core.Session;

/// <summary>
/// The game on the board: every action of the player goes through here, changes the board, the
/// undo list and the counters by the rules, and is announced as one <see cref="BoardChange"/>.
/// The play screen listens once and shows what the change names; the save follows the change.
/// A new action is a method here that fills a change, and a member of <see cref="PlayAction"/>.
/// </summary>
public sealed partial class PlaySession
{
    private readonly IPlayValues _values;
    private readonly RedoStack _redo = new();
    // Many-cell presses by cell key; forgotten when the board gets another undo list.
    private readonly Dictionary<string, UndoGroup> _groups = new();
    // Undo presses that took a many-cell press back, by the redo count they left: redo gives the group back.
    private readonly Dictionary<int, UndoGroup> _undoneGroups = new();
    private OrderedMap<string, string>? _groupsList;

    public PlaySession(BoardState board, GameKind kind, IPlayValues values)
    {
        Board = board;
        Kind = kind;
        _values = values;
    }

    public BoardState Board { get; }

    public GameKind Kind { get; }

    private BoardTopology Topology => Board.Topology;

    /// <summary>Every change, right after the action made it.</summary>
    public event Action<BoardChange>? Changed;

    /// <summary>Undo presses that redo can still give back.</summary>
    public int RedoCount => _redo.Count;

    /// <summary>A digit press on the cell: the digit, or nothing when the cell is solved already.</summary>
    public BoardChange WriteDigit(int cellIndex, int digit)
    {
        var change = new BoardChange(PlayAction.Digit);
        var cell = Board[cellIndex];
        var result = CellEdits.WriteDigit(cell, digit);
        change.Written = result;
        if (result == DigitWrite.Ignored) return Announce(change);
        change.Touch(cellIndex, NotePanelChange.Close);
        if (result == DigitWrite.Repeated) return Announce(change);
        ForgetRedo();
        // Recorded before the digit's points, so undo takes them back.
        Record(cell);
        if (result == DigitWrite.Right)
        {
            int now = _values.Timer;
            // The stored time of the last correct digit can belong to another game (a challenge
            // day played between leaving and continuing); a gap below zero would score above the maximum.
            Award(change, _values.Amounts.ForDigit(Math.Max(0, now - _values.TimeAfterInput)));
            _values.TimeAfterInput = now;
            change.Count(digit);
            AwardCompletedUnits(change, cellIndex);
        }
        else
        {
            _values.Mistakes += 1;
            change.Mistakes = 1;
        }
        change.Repaint = true;
        TestEnd(change);
        if (_values.AutoRemoveNotes) HideInPeers(change, cellIndex, digit);
        return Announce(change);
    }

    /// <summary>A note press on the cell; a wrong digit there gives way to the note.</summary>
    public BoardChange ToggleNote(int cellIndex, int digit)
    {
        var change = new BoardChange(PlayAction.Note);
        var cell = Board[cellIndex];
        if (CellEdits.ToggleNote(cell, digit, out bool clearedDigit) == NoteToggle.Ignored) return Announce(change);
        ForgetRedo();
        change.Touch(cellIndex, NotePanelChange.Open);
        change.Repaint = clearedDigit;
        Record(cell);
        return Announce(change);
    }

    /// <summary>Empties the cell: all its notes, else its digit unless it is fixed.</summary>
    public BoardChange Erase(int cellIndex)
    {
        var change = new BoardChange(PlayAction.Erase);
        var cell = Board[cellIndex];
        if ((cell.Entry != 0 && !cell.IsProvided) || cell.Notes.Count > 0) ForgetRedo();
        var erased = CellEdits.EraseCell(cell, out _);
        change.Erased = erased;
        switch (erased)
        {
            case Play.Erase.NotesCleared:
                change.Touch(cellIndex, NotePanelChange.Drop);
                Forget(cell);
                break;
            case Play.Erase.DigitCleared:
                change.Touch(cellIndex);
                change.Repaint = true;
                Forget(cell);
                break;
        }
        change.Count(cell.Solution);
        return Announce(change);
    }

    /// <summary>Fills the cell with its solution and fixes it like a given; spends a hint.</summary>
    public BoardChange Hint(int cellIndex)
    {
        var change = new BoardChange(PlayAction.Hint);
        var cell = Board[cellIndex];
        ForgetRedo();
        change.Touch(cellIndex, NotePanelChange.Close);
        CellEdits.GiveHint(cell);
        var list = _values.UndoList;
        // A cell recorded already keeps its entry (and the score it holds); it undoes on its own now.
        LeaveGroup(cell);
        UndoEntry.RecordIfAbsent(list, cell.Row, cell.Column, _values.Score, _values.BestScore);
        _values.Hints -= 1;
        change.HintsChanged = true;
        change.Count(cell.Solution);
        // Whatever the auto-remove setting: a hint always hides its digit's notes.
        HideInPeers(change, cellIndex, cell.Solution);
        Award(change, _values.Amounts.ForUnitOrHint(true));
        AwardCompletedUnits(change, cellIndex);
        change.Repaint = true;
        TestEnd(change);
        return Announce(change);
    }

    /// <summary>The extra chance after a lost game: one mistake less, so the next one ends it again.</summary>
    public BoardChange ExtraChance()
    {
        var change = new BoardChange(PlayAction.ExtraChance);
        int before = _values.Mistakes;
        // More than three mistakes come from a game played while the limit was off; the chance
        // still leaves room for one, not a game over at the next right digit.
        _values.Mistakes = Math.Min(before - 1, _values.MaxMistakes - 1);
        change.Mistakes = _values.Mistakes - before;
        return Announce(change);
    }

    /// <summary>
    /// One press that changes several cells (filling or clearing notes): <paramref name="edit"/>
    /// runs on each cell and says whether it changed it. The changed cells share one undo step,
    /// so one undo press takes them all back; in the stored list each has its own entry.
    /// </summary>
    public BoardChange EditCells(PlayAction action, IEnumerable<int> cellIndexes, Func<CellState, bool> edit)
    {
        var change = new BoardChange(action);
        var list = _values.UndoList;
        var before = new List<RedoStep>();
        foreach (int i in cellIndexes)
        {
            var cell = Board[i];
            var was = RedoStep.Take(cell, _values.Score, _values.BestScore, list);
            if (!edit(cell)) continue;
            before.Add(was);
            change.Touch(i, PanelFor(cell));
        }
        if (before.Count == 0) return Announce(change);
        ForgetRedo();
        foreach (var was in before) Record(Board[was.Row, was.Column]);
        // Even a press that changed one cell is undone as a press: its cell comes back as it was,
        // not note by note, and it leaves any earlier press it belonged to.
        if (before.Count > 0)
        {
            var group = new UndoGroup(before, UndoEntry.Format(_values.Score, _values.BestScore));
            foreach (var was in before) _groups[CellKey.Of(was.Row, was.Column)] = group;
        }
        change.Repaint = true;
        return Announce(change);
    }

    private BoardChange Announce(BoardChange change)
    {
        Changed?.Invoke(change);
        return change;
    }

    private void Award(BoardChange change, int amount)
    {
        int before = _values.Score;
        _values.Score = CounterBounds.AddScore(before, amount);
        _values.BestScore = ScoreRules.BestScoreAfterAward(_values.Score, _values.BestScore, Kind.IsChallengeDay);
        change.Points += _values.Score - before;
        change.ScoreChanged = true;
    }

    private void AwardCompletedUnits(BoardChange change, int cellIndex)
    {
        var done = UnitRule.CompletedAt(Board, Topology.RowOf[cellIndex], Topology.ColumnOf[cellIndex]);
        var units = Topology.UnitsOf(cellIndex);
        Units[] order = [Units.Row, Units.Column, Units.Box];
        for (int k = 0; k < 3; k++)
        {
            if (!done.HasFlag(order[k])) continue;
            change.Complete(units[k]);
            Award(change, _values.Amounts.ForUnitOrHint(false));
        }
    }

    private void TestEnd(BoardChange change)
    {
        change.EndTested = true;
        change.Lost = _values.MistakeLimit && _values.Mistakes >= _values.MaxMistakes;
        change.Won = !change.Lost && Board.IsSolved();
    }

    // Auto-remove in its placing form: the digit's notes hide in the peers, their other hidden notes show again.
    private void HideInPeers(BoardChange change, int cellIndex, int digit) => ShowOrHideInPeers(change, cellIndex, digit, placing: true);

    private void ShowOrHideInPeers(BoardChange change, int cellIndex, int digit, bool placing)
    {
        foreach (int p in Topology.PeersOf(cellIndex))
        {
            var peer = Board[p];
            if (peer.Notes.Count == 0) continue;
            int was = HiddenMask(peer);
            CellEdits.ShowOrHideNote(peer, digit, placing);
            if (HiddenMask(peer) != was) change.Touch(p);
        }
    }

    private static int HiddenMask(CellState cell)
    {
        int mask = 0;
        for (int d = 1; d <= 9; d++)
            if (cell.IsNoteHidden(d)) mask |= 1 << d;
        return mask;
    }

    private static NotePanelChange PanelFor(CellState cell) =>
        cell.Entry != 0 ? NotePanelChange.Close : cell.Notes.Count > 0 ? NotePanelChange.Open : NotePanelChange.Drop;

    /// <summary>`Add_Numb_In_Undo_ist`: the cell's entry with the current scores, in place of an older one.</summary>
    private void Record(CellState cell)
    {
        LeaveGroup(cell);
        UndoEntry.Record(_values.UndoList, cell.Row, cell.Column, _values.Score, _values.BestScore);
    }

    private void Forget(CellState cell)
    {
        LeaveGroup(cell);
        _values.UndoList.Remove(CellKey.Of(cell.Row, cell.Column));
    }

    private void ForgetRedo()
    {
        _redo.Clear();
        _undoneGroups.Clear();
    }
}
