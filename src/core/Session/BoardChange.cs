using Numbrella.Core.Play;

namespace Numbrella.Core.Session;

/// <summary>
/// What one action changed: the cells to show again, the units it completed, the digits whose
/// number buttons may change, the points and mistakes, and whether the game ended. The play
/// screen shows exactly this, and the save follows from it.
/// </summary>
public sealed class BoardChange
{
    private readonly List<CellChange> _cells = new();
    private readonly List<int> _completedUnits = new();
    private readonly List<int> _digits = new();

    public BoardChange(PlayAction action) => Action = action;

    public PlayAction Action { get; }

    /// <summary>The cells to show again: the acted-on cell first, then peers whose notes changed.</summary>
    public IReadOnlyList<CellChange> Cells => _cells;

    /// <summary>Unit ids of the board's topology that this action completed; each flashes and earned its bonus.</summary>
    public IReadOnlyList<int> CompletedUnits => _completedUnits;

    /// <summary>Digits whose placed count may have changed: their number buttons are judged again.</summary>
    public IReadOnlyList<int> Digits => _digits;

    /// <summary>The score after the action minus the score before (undo and redo can go down).</summary>
    public int Points { get; internal set; }

    /// <summary>Mistakes added (one for a wrong digit; the extra chance takes some back).</summary>
    public int Mistakes { get; internal set; }

    /// <summary>The score labels show new values (set also when an undo puts the same score back).</summary>
    public bool ScoreChanged { get; internal set; }

    public bool HintsChanged { get; internal set; }

    /// <summary>The highlight of the selection is painted anew.</summary>
    public bool Repaint { get; internal set; }

    /// <summary>A digit was written or a hint given: the win and loss test runs after it.</summary>
    public bool EndTested { get; internal set; }

    public bool Won { get; internal set; }

    public bool Lost { get; internal set; }

    /// <summary>For a digit press: what it did to the cell.</summary>
    public DigitWrite? Written { get; internal set; }

    /// <summary>For an erase press: what it did to the cell.</summary>
    public Erase? Erased { get; internal set; }

    /// <summary>Nothing on the board or in the counters changed.</summary>
    public bool IsEmpty => _cells.Count == 0 && !ScoreChanged && !HintsChanged && Mistakes == 0;

    internal void Touch(int index, NotePanelChange panel = NotePanelChange.None)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Index != index) continue;
            if (panel != NotePanelChange.None) _cells[i] = new CellChange(index, panel);
            return;
        }
        _cells.Add(new CellChange(index, panel));
    }

    internal void Complete(int unitId) => _completedUnits.Add(unitId);

    internal void Count(int digit)
    {
        if (digit is >= 1 and <= 9 && !_digits.Contains(digit)) _digits.Add(digit);
    }
}
