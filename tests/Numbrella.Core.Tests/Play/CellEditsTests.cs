/*
 * Checks the edits that can be made to a single cell: writing a digit, toggling a note, erasing,
 * undoing, giving a hint, and hiding a note when its digit is placed elsewhere. The tests call the
 * static CellEdits methods on fresh cells and look at both the returned outcome, which tells the
 * caller what happened, and the state left behind. A hidden note stays in the list of notes and is
 * only marked as not drawn.
 */
using Numbrella.Core.Play;

namespace Numbrella.Core.Tests.Play;

public class CellEditsTests
{
    /// <summary>
    /// The solution is 7 throughout, so an entry of 7 is right, another non-zero digit is wrong and
    /// 0 is empty.
    /// </summary>
    private static CellState Cell(int entry = 0, bool provided = false, params int[] notes)
    {
        var c = new CellState { Solution = 7, Entry = entry, IsProvided = provided };
        foreach (int n in notes) c.AddNote(n);
        return c;
    }

    [Theory]
    [InlineData(0, 7, DigitWrite.Right, 7)]
    [InlineData(0, 3, DigitWrite.Wrong, 3)]
    [InlineData(3, 3, DigitWrite.Repeated, 3)] // no second mistake
    [InlineData(3, 7, DigitWrite.Right, 7)]
    [InlineData(7, 3, DigitWrite.Ignored, 7)]  // a solved cell takes nothing
    public void A_digit_press(int entry, int digit, DigitWrite expected, int shown)
    {
        var c = Cell(entry);
        // The note goes only into an empty cell, to show that the write clears it, for a wrong
        // digit as much as for a right one.
        if (entry == 0) c.AddNote(4);
        Assert.Equal(expected, CellEdits.WriteDigit(c, digit));
        Assert.Equal(shown, c.Entry);
        if (expected != DigitWrite.Ignored) Assert.Empty(c.Notes);
    }

    [Fact]
    public void A_note_press_replaces_a_wrong_digit_toggles_and_a_removed_note_comes_back_drawn()
    {
        var c = Cell(3);
        Assert.Equal(NoteToggle.Added, CellEdits.ToggleNote(c, 5, out bool cleared));
        Assert.True(cleared);
        Assert.Equal(0, c.Entry);
        // Hiding does not take the note out, so the next press still finds 5 and removes it. The
        // hidden mark must go with it, or the third press would add a note that is not drawn.
        c.SetNoteHidden(5, true);
        Assert.Equal(NoteToggle.Removed, CellEdits.ToggleNote(c, 5, out cleared));
        Assert.False(cleared);
        Assert.Equal(NoteToggle.Added, CellEdits.ToggleNote(c, 5, out _));
        Assert.False(c.IsNoteHidden(5));
        Assert.Equal(NoteToggle.Ignored, CellEdits.ToggleNote(Cell(7), 5, out _));
    }

    /// <summary>
    /// The last value says whether the erased digit was the right one: true for 7, false for 3.
    /// With a note present the wrong 3 survives the first erase, and the fixed 7 survives in any
    /// case.
    /// </summary>
    [Theory]
    [InlineData(3, false, new[] { 1 }, Erase.NotesCleared, false)]
    [InlineData(3, false, new int[0], Erase.DigitCleared, false)]
    [InlineData(7, false, new int[0], Erase.DigitCleared, true)]
    [InlineData(7, true, new int[0], Erase.Nothing, false)]
    public void Erase_takes_the_notes_first_then_a_digit_that_is_not_fixed(int entry, bool provided, int[] notes, Erase expected, bool placed)
    {
        var c = Cell(entry, provided);
        foreach (int n in notes) c.AddNote(n);
        Assert.Equal(expected, CellEdits.EraseCell(c, out bool wasPlaced));
        Assert.Equal(placed, wasPlaced);
        Assert.Empty(c.Notes);
        Assert.Equal(expected == Erase.DigitCleared ? 0 : expected == Erase.NotesCleared ? 3 : 7, c.Entry);
    }

    [Fact]
    public void Undo_takes_hidden_notes_on_top_along_with_the_newest_visible_one_and_a_hint_becomes_an_ordinary_cell()
    {
        var c = Cell(0, false, 2, 4, 6, 8);
        c.SetNoteHidden(8, true);
        c.SetNoteHidden(6, true);
        // This undo drops the hidden 8 and 6 and then the visible 4, leaving 2. The result is true
        // while notes remain; the next call removes 2 and returns false.
        Assert.True(CellEdits.UndoNote(c));
        Assert.Equal(new[] { 2 }, c.Notes);
        Assert.False(CellEdits.UndoNote(c));
        Assert.Empty(c.Notes);

        var hinted = Cell();
        CellEdits.GiveHint(hinted);
        // UndoDigit returns true for the hinted cell, which showed its solution, and false for the
        // wrong 3 below.
        Assert.True(CellEdits.UndoDigit(hinted));
        Assert.False(hinted.IsProvided);
        Assert.Equal(0, hinted.Entry);
        Assert.False(CellEdits.UndoDigit(Cell(3)));
    }

    [Fact]
    public void Auto_remove_hides_the_placed_digit_and_any_later_change_draws_the_others_again()
    {
        var peer = Cell(0, false, 3, 5);
        // After a call with placing set, only the digit just placed is hidden, so hiding 3 further
        // down brings 5 back. The notes themselves are untouched, which is why 3 and 5 are both
        // still listed at the end.
        CellEdits.ShowOrHideNote(peer, 5, placing: true);
        Assert.True(peer.IsNoteHidden(5));
        CellEdits.ShowOrHideNote(peer, 9, placing: true); // not a note of this cell: nothing to hide, 5 drawn again
        Assert.False(peer.IsNoteHidden(9));
        Assert.False(peer.IsNoteHidden(5));
        CellEdits.ShowOrHideNote(peer, 5, placing: true);
        CellEdits.ShowOrHideNote(peer, 3, placing: true);
        Assert.False(peer.IsNoteHidden(5));
        Assert.True(peer.IsNoteHidden(3));
        CellEdits.ShowOrHideNote(peer, 3, placing: false);
        Assert.False(peer.IsNoteHidden(3));
        Assert.Equal(new[] { 3, 5 }, peer.Notes);
        peer.Notes = new List<int> { 3 };
        Assert.False(peer.IsNoteHidden(3));
    }
}
