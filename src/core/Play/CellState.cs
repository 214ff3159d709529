namespace Numbrella.Core.Play;

/// <summary>
/// What one cell of the board holds: its place, its solution, whether it is fixed, the digit
/// shown and the pencil notes with the ones auto-remove has hidden. The cell widget shows it.
/// </summary>
public sealed class CellState
{
    private List<int> _notes = new();
    private readonly bool[] _hiddenNotes = new bool[9];

    public int Row { get; set; }
    public int Column { get; set; }
    public int Box { get; set; }

    /// <summary>The solution digit, 1..9 (0 until a board is laid).</summary>
    public int Solution { get; set; }

    /// <summary>A given or a hinted cell: it takes no entry, note or erase.</summary>
    public bool IsProvided { get; set; }

    /// <summary>The digit shown, 0 when empty.</summary>
    public int Entry { get; set; }

    /// <summary>
    /// The notes in the order they were added. A laid board hands the saved record's own list
    /// in, so the record follows every change; a new list shows every note again.
    /// </summary>
    public List<int> Notes
    {
        get => _notes;
        set
        {
            _notes = value;
            Array.Clear(_hiddenNotes);
        }
    }

    /// <summary>The entry is the solution (an empty cell of an unlaid board counts too, as it always has).</summary>
    public bool IsSolved => Entry == Solution;

    /// <summary>Counted among the placed digits of its solution: fixed, or solved by the player.</summary>
    public bool CountsAsPlaced => Solution is >= 1 and <= 9 && (IsProvided || IsSolved);

    public bool HasNote(int digit) => _notes.Contains(digit);

    /// <summary>Note <paramref name="digit"/> is kept in the list but not drawn: a peer holds that digit.</summary>
    public bool IsNoteHidden(int digit) => digit is >= 1 and <= 9 && _hiddenNotes[digit - 1];

    public void SetNoteHidden(int digit, bool hidden)
    {
        if (digit is >= 1 and <= 9) _hiddenNotes[digit - 1] = hidden;
    }

    /// <summary>Adds a note, drawn.</summary>
    public void AddNote(int digit)
    {
        _notes.Add(digit);
        SetNoteHidden(digit, false);
    }

    /// <summary>Removes a note; it is drawn again should it come back.</summary>
    public void RemoveNote(int digit)
    {
        _notes.Remove(digit);
        SetNoteHidden(digit, false);
    }

    /// <summary>Empties the notes in place (the saved record shares the list).</summary>
    public void ClearNotes()
    {
        _notes.Clear();
        Array.Clear(_hiddenNotes);
    }

    public override string ToString() => $"{Row}_{Column} solution {Solution} entry {Entry}{(IsProvided ? " fixed" : "")} notes [{string.Join(",", _notes)}]";
}
