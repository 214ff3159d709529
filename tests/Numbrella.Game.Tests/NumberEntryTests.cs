/*
 * Enters digits, notes, hints and erasures as a player would and checks the cell, its labels and
 * the counters after each step. Input goes through the fixture's helpers or Headless keys and acts
 * on the selected cell, so a cell is selected before digits are pressed. Digit and note mode share
 * the same number buttons, and is_Note_On decides which of the two a press means. Steps within a
 * test build on each other: mistakes add up, and each undo takes back the action just before it.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>Digits and notes entered through the number panel, the note button and the keys.</summary>
public class NumberEntryTests
{
    [Fact]
    public void The_same_wrong_digit_twice_is_one_mistake_and_the_third_mistake_ends_the_game_with_the_timer_stopped()
    {
        var game = new GameFixture();
        game.StartGame();
        var cells = game.Spread(2);
        var a = cells[0];
        int w = a.Wrong();
        game.Enter(a, w);
        // Repeats the digit already in the cell, which must not count as a second mistake.
        game.Press(w);
        Assert.Equal(1, GameDataManager.mistakes);
        Assert.Equal("Fault 1/3", game.LabelText("mistakeText"));
        Assert.Equal(a.wrongNumbColor, a.sudokuNumbText.Color);

        // Needs a digit that is neither the solution nor the one just tried. It must also have
        // fewer than nine entries in allNumberList, which is indexed by digit less one, because
        // the button of a used-up digit is disabled.
        int other = Enumerable.Range(1, 9).First(d => d != a.blockValue && d != w && GameDataManager.allNumberList[d - 1].Count < 9);
        game.Press(other);
        Assert.Equal(2, GameDataManager.mistakes);
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));

        var b = cells[1];
        game.Enter(b, b.Wrong());
        Assert.Equal("Fault 3/3", game.LabelText("mistakeText"));
        Assert.Equal(GamePlayScreenController.inst!.faultColor[3], GamePlayScreenController.inst.mistakeText.Color);
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        // Wrong() has to return the same digit on each call, since the result is compared here
        // with the one entered earlier. The fatal digit stays on the board.
        Assert.Equal(b.Wrong(), b.addedNumber);
        Assert.Equal(b.wrongNumbColor, b.sudokuNumbText.Color);
        int t = GameDataManager.timer;
        // Three seconds pass with the pop-up open, and the timer must not move from the value just
        // read.
        game.Advance(3);
        Assert.Equal(t, GameDataManager.timer);
        Assert.False(GameDataManager.is_Allow_blockSelection);
        Assert.Equal("New Game", game.LabelText("newGameText"));

        // The pop-up leaves only by its buttons: the back key and the board's keys do nothing.
        game.Headless.PressKey(Key.Escape);
        game.Headless.PressKey(Key.Z, control: true);
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.Equal(b.Wrong(), b.addedNumber);
        game.Click("Extra_Chance_Button");
        // Without a network and no video loaded, the player is told so.
        Assert.Equal("Check Network Connection!", game.LabelText("messageText"));
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
    }

    [Fact]
    public void Notes_toggle_on_their_label_hide_the_digit_label_and_give_way_to_a_digit_without_coming_back()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        int w = c.Wrong();
        game.Enter(c, w);
        game.Click("Note_Btn");
        Assert.True(GameDataManager.is_Note_On);

        // A note on a wrong digit clears the digit; the mistake stays counted.
        game.Press(4);
        game.Press(7);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal("", c.sudokuNumbText.Text);
        Assert.Equal(1, GameDataManager.mistakes);
        Assert.False(c.sudokuNumbText.GameObject.ActiveSelf);
        Assert.Equal(new[] { 4, 7 }, c.notesNumber);
        // NoteLabel counts from 0, so the note 4 is on label 3 and the note 7 on label 6.
        Assert.Equal("4", c.NoteLabel(3)!.Text);
        Assert.Equal("7", c.NoteLabel(6)!.Text);

        // All notes toggled off: an empty panel, the digit label still hidden.
        game.Press(4);
        game.Press(7);
        Assert.Empty(c.notesNumber);
        // Removing the last note empties the labels but keeps the panel; only a digit takes the
        // panel away.
        Assert.NotNull(c.NotePanel);
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal("", c.NoteLabel(i)!.Text));
        Assert.False(c.sudokuNumbText.GameObject.ActiveSelf);

        // Leaves a note of 2 in place, so the digit that follows has something to remove.
        game.Press(2);
        game.Click("Note_Btn");
        game.Press(c.blockValue);
        Assert.Null(c.NotePanel);
        Assert.Empty(c.notesNumber);
        Assert.True(c.sudokuNumbText.GameObject.ActiveSelf);
        Assert.Equal(c.rightNumbColor, c.sudokuNumbText.Color);

        // Undo takes back the digit only: the note of 2 that it replaced does not return.
        game.Click("Undo_Btn");
        Assert.Equal(0, c.addedNumber);
        Assert.Null(c.NotePanel);
        Assert.Empty(c.notesNumber);
    }

    [Fact]
    public void Placing_a_digit_hides_that_note_in_the_peers_shows_the_others_again_and_undo_shows_them_all()
    {
        var game = new GameFixture();
        game.StartGame();
        // X notes two digits; P and Q are its peers in its row and column and solve to those digits.
        var (x, p, q) = Peers(game);
        int dp = p.blockValue, dq = q.blockValue;
        game.Select(x);
        game.Click("Note_Btn");
        // dq is noted before dp, so the last check can tell that the list keeps the order of
        // entry.
        game.Press(dq);
        game.Press(dp);
        game.Click("Note_Btn");

        game.EnterRight(p);
        var labelP = x.NoteLabel(dp - 1)!;
        // Hiding only disables the label. Its text and the entry in notesNumber stay, so it can be
        // shown again without being rebuilt.
        Assert.False(labelP.Enabled);
        Assert.Equal(dp.ToString(), labelP.Text);
        Assert.Contains(dp, x.notesNumber);

        game.EnterRight(q);
        Assert.False(x.NoteLabel(dq - 1)!.Enabled);
        // Hiding follows the digit placed last: dp shows again although p still holds it.
        Assert.True(labelP.Enabled);
        Assert.Equal(dp.ToString(), labelP.Text);

        game.Click("Undo_Btn");
        Assert.Equal(0, q.addedNumber);
        Assert.True(x.NoteLabel(dq - 1)!.Enabled);
        // Undoing q does not bring back the hiding that p caused, so both labels are shown.
        Assert.True(labelP.Enabled);
        Assert.Equal(new[] { dq, dp }, x.notesNumber);
    }

    /// <summary>An open cell with an open peer in its row and another in its column, of different solutions.</summary>
    internal static (BlockController X, BlockController RowPeer, BlockController ColumnPeer) Peers(GameFixture game)
    {
        // Both peers lie outside the box of x, one in its row and one in its column, so they share
        // no row, column or box with each other. The null test on p comes before its value is
        // read. If the first p has no matching q, the search goes on with the next x.
        foreach (var x in game.Open())
        {
            var p = GameDataManager.rowWiseBlockList[x.rowNumb].FirstOrDefault(c => c != x && c.addedNumber == 0 && c.boxNumb != x.boxNumb);
            var q = GameDataManager.columnWiseBlockList[x.columnNumb].FirstOrDefault(c => c != x && c.addedNumber == 0 && c.boxNumb != x.boxNumb
                && p is not null && c.blockValue != p.blockValue);
            if (p is not null && q is not null) return (x, p, q);
        }
        throw new InvalidOperationException("no cell with open peers");
    }

    [Fact]
    public void With_hide_used_numbers_the_ninth_placement_disables_its_button_and_note_mode_enables_all()
    {
        var game = new GameFixture();
        game.StartGame();
        // Skips digits already placed nine times, whose button would be off from the start and
        // whose loop below would have nothing to place.
        int digit = Enumerable.Range(1, 9).First(d => GameDataManager.allNumberList[d - 1].Count < 9);
        var button = game.Headless.Require("NumberButton_" + digit).GetComponent<Engine.UI.Button>()!;
        // The list is copied first because each placement changes which cells are open. The check
        // inside the loop shows the button staying on until the last copy is placed.
        foreach (var c in game.Open().Where(c => c.blockValue == digit).ToList())
        {
            Assert.True(button.Interactable);
            game.EnterRight(c);
        }
        Assert.False(button.Interactable);
        // Off: no tile, the digit in the muted ink.
        Assert.Equal(game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Muted), button.GameObject.GetComponent<SudokuNumberButtonController>()!.buttonNumber.Color);
        Assert.False(button.GetComponent<Engine.UI.Image>()!.Enabled);

        game.Click("Note_Btn");
        Assert.True(button.Interactable);
        Assert.True(button.GetComponent<Engine.UI.Image>()!.Enabled);
        game.Click("Note_Btn");
        Assert.False(button.Interactable);

        // Erasing one of them gives the button back.
        game.Select(GameDataManager.allBlockList.First(c => c.blockValue == digit && !c.isProvided));
        game.Click("Erase_Btn");
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_desktop_keys_act_through_the_buttons_handlers()
    {
        var game = new GameFixture();
        game.StartGame();
        var h = game.Headless;
        var c = game.Spread(1)[0];
        game.Select(c);
        h.PressKey(Key.N);
        Assert.True(GameDataManager.is_Note_On);
        h.PressKey(Key.D1 + (c.blockValue - 1));
        Assert.Equal(new[] { c.blockValue }, c.notesNumber);
        h.PressKey(Key.Backspace);
        Assert.Empty(c.notesNumber);
        h.PressKey(Key.N);

        h.PressKey(Key.D1 + (c.Wrong() - 1));
        Assert.Equal(1, GameDataManager.mistakes);
        // Z without Control must not undo, so the wrong digit is still there.
        h.PressKey(Key.Z);
        Assert.Equal(c.Wrong(), c.addedNumber);
        h.PressKey(Key.Z, control: true);
        Assert.Equal(0, c.addedNumber);

        int hints = GameDataManager.hintCount;
        // The undo left c selected and empty, so the hint goes into it, turns it into a provided
        // cell and costs one hint.
        h.PressKey(Key.H);
        Assert.Equal(c.blockValue, c.addedNumber);
        Assert.True(c.isProvided);
        Assert.Equal(hints - 1, GameDataManager.hintCount);
    }
}
