/*
 * Plays short move sequences and takes them back with the undo and erase buttons, checking cells,
 * notes, score, counts and sounds. GameDataManager.undoList holds one entry per cell, keyed by row
 * and column, and the entry records the score to return to. Undo works on the last position in
 * that list, while erase works on the selected cell and removes its entry. The timer is frozen
 * where scores are compared, because points depend on the seconds passed.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>Undo takes the last entry of the undo list; erase empties the selected cell.</summary>
public class UndoEraseTests
{
    /// <summary>
    /// Moves on four spread cells A to D: "A" the right digit, "A!" a wrong one, "-A" erase.
    /// Each undo clears one cell; the cells come in the order given, and the score ends at the
    /// value recorded with the last entry undone (each right digit is worth 30 here).
    /// </summary>
    [Theory]
    [InlineData("A B C", "C B A", 0)]
    [InlineData("A! B A", "B A", 30)]
    [InlineData("A B C -B D", "C D A", 0)]
    public void Undo_clears_cells_in_the_order_of_the_list_positions(string moves, string undone, int finalScore)
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        var cells = game.Spread(4);
        // Uses the last character of the name, so "B" and "-B" both give cells[1]. A trailing "!"
        // has to be trimmed before the call.
        BlockController Cell(string name) => cells[name[^1] - 'A'];
        foreach (string move in moves.Split(' '))
        {
            var c = Cell(move.TrimEnd('!'));
            if (move.StartsWith('-'))
            {
                game.Select(c);
                game.Click("Erase_Btn");
            }
            else game.Enter(c, move.EndsWith('!') ? c.Wrong() : c.blockValue);
        }
        int mistakes = GameDataManager.mistakes;

        var order = new List<string>();
        // For "A B C -B D", erasing B frees the second position and D takes it, so the list reads
        // A, D, C and is undone as C, D, A.
        while (GameDataManager.undoList.Count > 0)
        {
            // Remembers which cells show a digit before the press; Single then fails unless
            // exactly one of them was cleared.
            var showing = cells.Where(c => c.addedNumber != 0).ToList();
            game.Click("Undo_Btn");
            var cleared = showing.Single(c => c.addedNumber == 0);
            order.Add(((char)('A' + cells.IndexOf(cleared))).ToString());
        }
        Assert.Equal(undone, string.Join(' ', order));
        // For "A! B A", A keeps its first position but its entry is renewed with the score 30 that
        // B had earned. Undoing B sets the score to 0, and undoing A then sets it to 30.
        Assert.Equal(finalScore, GameDataManager.Score);
        // Undo takes back digits and points but not the mistakes counted for them.
        Assert.Equal(mistakes, GameDataManager.mistakes);
        Assert.All(cells, c => Assert.Equal("", c.sudokuNumbText.Text));

        // Undo with an empty list plays nothing.
        int plays = game.Headless.Audio.PlayCount;
        game.Click("Undo_Btn");
        Assert.Equal(plays, game.Headless.Audio.PlayCount);
    }

    [Fact]
    public void Notes_are_undone_one_per_press_from_the_same_entry_and_the_last_takes_the_panel()
    {
        var game = new GameFixture();
        game.StartGame();
        game.FreezeTimer();
        var cells = game.Spread(2);
        var c = cells[0];
        game.Select(c);
        game.Click("Note_Btn");
        game.Press(2);
        game.Press(5);
        game.Press(9);
        // Note mode is switched off so that the next cell receives a digit and not a note.
        game.Click("Note_Btn");
        game.EnterRight(cells[1]);
        Assert.Equal(30, GameDataManager.Score);
        // The digit in the second cell is the latest entry, so it goes first and its 30 points
        // with it.
        game.Click("Undo_Btn");
        Assert.Equal(0, GameDataManager.Score);

        // Every press restores the score recorded with the cell's one entry.
        GameDataManager.Score = 99;
        game.Click("Undo_Btn");
        // Notes go in reverse order of entry: 9, then 5, then 2. Note labels are counted from 0,
        // so digit 9 is label 8.
        Assert.Equal(new[] { 2, 5 }, c.notesNumber);
        Assert.Equal("", c.NoteLabel(8)!.Text);
        Assert.Equal(0, GameDataManager.Score);
        // The entry stays as long as the cell has notes left; the last undo removes it along with
        // the note panel.
        Assert.True(GameDataManager.undoList.ContainsKey(c.rowNumb + "_" + c.columnNumb));
        game.Click("Undo_Btn");
        Assert.Equal(new[] { 2 }, c.notesNumber);
        game.Click("Undo_Btn");
        Assert.Empty(c.notesNumber);
        Assert.Null(c.NotePanel);
        Assert.Empty(GameDataManager.undoList);
    }

    [Fact]
    public void Undo_of_a_note_hidden_by_auto_remove_drops_it_with_the_next_one_and_it_never_comes_back()
    {
        var game = new GameFixture();
        game.StartGame();
        var (x, p, q) = NumberEntryTests.Peers(game);
        int hidden = p.blockValue;
        // The two kept notes differ from the digits of p and q, so placing those digits cannot
        // hide them. With p holding 3 and q holding 5, the kept notes are 1 and 2.
        var kept = Enumerable.Range(1, 9).Where(d => d != hidden && d != q.blockValue).Take(2).ToArray();
        game.Select(x);
        game.Click("Note_Btn");
        game.Press(kept[0]);
        game.Press(kept[1]);
        game.Press(hidden);
        game.Click("Note_Btn");
        // Placing p hides the same digit among the notes of x. Erasing p removes p's undo entry,
        // which leaves that of x as the last, but does not show the hidden note again.
        game.EnterRight(p);
        game.Select(p);
        game.Click("Erase_Btn");
        Assert.False(x.NoteLabel(hidden - 1)!.Enabled);

        // x's entry is the last: one press takes the hidden note and the visible one before it.
        game.Click("Undo_Btn");
        Assert.Equal(new[] { kept[0] }, x.notesNumber);
        Assert.Equal("", x.NoteLabel(kept[1] - 1)!.Text);

        // A later placement in a peer shows hidden notes again; the dropped one is not among them.
        game.EnterRight(q);
        var shown = Enumerable.Range(0, 9).Where(i => x.NoteLabel(i)!.Text.Length > 0).Select(i => i + 1);
        // The labels that carry text must match the note list exactly, so a dropped note cannot
        // survive in either of them.
        Assert.Equal(x.notesNumber, shown);
    }

    [Fact]
    public void A_hinted_cell_undone_becomes_an_ordinary_cell_and_the_hint_is_not_given_back()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        game.Click("Hint_Btn");
        Assert.True(c.isProvided);
        // The game began with one hint, and it is now spent. The undo below must leave the count
        // at 0.
        Assert.Equal(0, GameDataManager.hintCount);
        // The count includes the hinted cell, so undoing the hint must lower it by exactly one.
        int count = GameDataManager.allNumberList[c.blockValue - 1].Count;

        game.Click("Undo_Btn");
        Assert.False(c.isProvided);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(count - 1, GameDataManager.allNumberList[c.blockValue - 1].Count);
        Assert.Equal(0, GameDataManager.hintCount);
        Assert.Equal("Ad", game.LabelText("hintCountText"));
        // The cell is still selected after the undo, so the digit can be pressed directly. It must
        // be accepted and get the colour of a digit entered by the player.
        game.Press(c.blockValue);
        Assert.Equal(c.blockValue, c.addedNumber);
        Assert.Equal(c.rightNumbColor, c.sudokuNumbText.Color);
    }

    [Fact]
    public void Erase_empties_notes_or_a_digit_of_an_ordinary_cell_and_leaves_givens_alone()
    {
        var game = new GameFixture();
        game.StartGame();
        var audio = game.Headless.Audio;
        var cells = game.Spread(3);

        // Erasing a given is refused without a sound. Erasing an empty open cell, tested next,
        // does play the sound although nothing changes.
        var given = GameDataManager.allBlockList.First(c => c.isProvided);
        game.Select(given);
        int plays = audio.PlayCount;
        game.Click("Erase_Btn");
        Assert.Equal(plays, audio.PlayCount);
        Assert.Equal(given.blockValue, given.addedNumber);

        var empty = cells[0];
        game.Select(empty);
        plays = audio.PlayCount;
        game.Click("Erase_Btn");
        Assert.Equal(plays + 1, audio.PlayCount);
        Assert.Equal(0, empty.addedNumber);

        var noted = cells[1];
        game.Select(noted);
        game.Click("Note_Btn");
        game.Press(3);
        game.Press(6);
        game.Click("Note_Btn");
        game.Click("Erase_Btn");
        Assert.Empty(noted.notesNumber);
        Assert.Null(noted.NotePanel);

        var solved = cells[2];
        game.EnterRight(solved);
        int score = GameDataManager.Score;
        int count = GameDataManager.allNumberList[solved.blockValue - 1].Count;
        game.Click("Erase_Btn");
        Assert.Equal(0, solved.addedNumber);
        Assert.Equal("", solved.sudokuNumbText.Text);
        Assert.Equal(count - 1, GameDataManager.allNumberList[solved.blockValue - 1].Count);
        // Unlike undo, erase leaves the earned points in place.
        Assert.Equal(score, GameDataManager.Score);
        // Both erased cells have lost their undo entries, so a later undo cannot touch them.
        Assert.Empty(GameDataManager.undoList);

        // The erased cells take a hint and show it.
        game.Select(noted);
        game.Click("Hint_Btn");
        // The cell held notes before, so the digit label must be active in the scene as well as
        // have the right text.
        Assert.True(noted.sudokuNumbText.GameObject.ActiveInHierarchy);
        Assert.Equal(noted.blockValue.ToString(), noted.sudokuNumbText.Text);
    }

    [Fact]
    public void Undo_of_a_cell_whose_notes_were_all_toggled_off_removes_its_entry_and_leaves_it_empty()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        game.Click("Note_Btn");
        // The second press of 8 removes the note set by the first, leaving an undo step with
        // nothing to take back. It must use up the entry without changing the cell or opening the
        // game over pop-up.
        game.Press(8);
        game.Press(8);
        game.Click("Undo_Btn");
        Assert.Empty(GameDataManager.undoList);
        Assert.Equal(0, c.addedNumber);
        Assert.Empty(c.notesNumber);
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
    }
}
