namespace Numbrella.Core.Play;

/// <summary>What a digit press did to the selected cell.</summary>
public enum DigitWrite
{
    /// <summary>The cell is solved already: nothing changes.</summary>
    Ignored,
    /// <summary>The same wrong digit again: the notes went, no second mistake.</summary>
    Repeated,
    Right,
    Wrong,
}

/// <summary>What a note press did.</summary>
public enum NoteToggle
{
    Ignored,
    Added,
    Removed,
}

/// <summary>What the erase button did.</summary>
public enum Erase
{
    Nothing,
    NotesCleared,
    DigitCleared,
}

/// <summary>
/// The state changes of entry, notes, erase, undo and hints on one cell. The caller shows the
/// result, keeps the per-digit lists, the score and the undo list.
/// </summary>
public static class CellEdits
{
    /// <summary>Puts <paramref name="digit"/> in the cell; its notes go.</summary>
    public static DigitWrite WriteDigit(CellState cell, int digit)
    {
        if (cell.IsSolved) return DigitWrite.Ignored;
        cell.ClearNotes();
        if (cell.Entry == digit) return DigitWrite.Repeated;
        cell.Entry = digit;
        return cell.IsSolved ? DigitWrite.Right : DigitWrite.Wrong;
    }

    /// <summary>
    /// Toggles note <paramref name="digit"/>; a wrong digit gives way to the note (the mistake it
    /// cost stays counted). <paramref name="clearedDigit"/> tells whether a digit was taken away.
    /// </summary>
    public static NoteToggle ToggleNote(CellState cell, int digit, out bool clearedDigit)
    {
        clearedDigit = false;
        if (cell.IsSolved) return NoteToggle.Ignored;
        if (cell.Entry != 0)
        {
            cell.Entry = 0;
            clearedDigit = true;
        }
        if (!cell.HasNote(digit))
        {
            cell.AddNote(digit);
            return NoteToggle.Added;
        }
        cell.RemoveNote(digit);
        return NoteToggle.Removed;
    }

    /// <summary>Empties the cell: all its notes, else its digit unless it is fixed.</summary>
    public static Erase EraseCell(CellState cell, out bool wasPlaced)
    {
        wasPlaced = false;
        if (cell.Notes.Count > 0)
        {
            cell.ClearNotes();
            return Erase.NotesCleared;
        }
        if (cell.IsProvided) return Erase.Nothing;
        wasPlaced = cell.IsSolved;
        cell.Entry = 0;
        return Erase.DigitCleared;
    }

    /// <summary>Undoes the cell's digit; a hinted cell becomes an ordinary cell again. True when a placed digit went.</summary>
    public static bool UndoDigit(CellState cell)
    {
        bool wasPlaced = cell.IsSolved;
        cell.IsProvided = false;
        cell.Entry = 0;
        return wasPlaced;
    }

    /// <summary>
    /// Undoes the newest note; hidden notes on top go along without a press of their own.
    /// True while notes remain, so the cell's undo entry stays for the next press.
    /// </summary>
    public static bool UndoNote(CellState cell)
    {
        var notes = cell.Notes;
        while (notes.Count > 0 && cell.IsNoteHidden(notes[^1])) cell.RemoveNote(notes[^1]);
        if (notes.Count > 0)
        {
            cell.RemoveNote(notes[^1]);
            if (notes.Count > 0) return true;
        }
        cell.Entry = 0;
        return false;
    }

    /// <summary>Fills the cell with its solution and fixes it like a given.</summary>
    public static void GiveHint(CellState cell)
    {
        cell.ClearNotes();
        cell.IsProvided = true;
        cell.Entry = cell.Solution;
    }

    /// <summary>
    /// Auto-remove on one peer: placing hides note <paramref name="digit"/>; any other change
    /// (and undo) draws every other hidden note again.
    /// </summary>
    public static void ShowOrHideNote(CellState peer, int digit, bool placing)
    {
        for (int d = 1; d <= 9; d++)
        {
            if (d == digit && placing && peer.HasNote(d)) peer.SetNoteHidden(d, true);
            else if (peer.IsNoteHidden(d)) peer.SetNoteHidden(d, false);
        }
    }
}
