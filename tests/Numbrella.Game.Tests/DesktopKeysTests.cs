/*
 * Presses desktop keys in the headless game and checks what they do to the selected cell, the
 * notes, the counters, the open screens and the focus ring. Most tests start a game, select a
 * cell, press keys and read the cell or the static game data. Whether the clock runs is read from
 * the repeating Update_Timer_Text call on the play screen. Where keys must have no effect,
 * Snapshot turns the state into one string that is compared before and after.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>The desktop keys on the board and around it, each through the gate of the button it stands for.</summary>
public class DesktopKeysTests
{
    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    /// <summary>
    /// Takes 1 to 9 and counts up from D1, so 4 gives D1 + 3 = D4. Zero is an erase key here and is
    /// written as Key.D0.
    /// </summary>
    private static Key DigitKey(int digit) => Key.D1 + (digit - 1);

    /// <summary>Everything a key could change: cells, counters, note mode, selection, undo list and the open screens.</summary>
    internal static string Snapshot(GameFixture game) =>
        string.Join(";", GameDataManager.allBlockList.Select(c => $"{c.addedNumber}{(c.isProvided ? "p" : "")}[{string.Join(",", c.notesNumber)}]"))
        + $"|{GameDataManager.mistakes}|{GameDataManager.Score}|{GameDataManager.hintCount}|{GameDataManager.is_Note_On}"
        + $"|{game.Manager.selectedBlockController?.GameObject.Name}|{string.Join(",", GameDataManager.undoList.Select(e => e.Key + "=" + e.Value))}"
        + $"|{game.Manager.screenParent.ChildCount}|{game.Manager.homeScreen.ActiveSelf}";

    [Theory]
    [InlineData(Key.Up, -1, 0)]
    [InlineData(Key.W, -1, 0)]
    [InlineData(Key.Down, 1, 0)]
    [InlineData(Key.S, 1, 0)]
    [InlineData(Key.Left, 0, -1)]
    [InlineData(Key.A, 0, -1)]
    [InlineData(Key.Right, 0, 1)]
    [InlineData(Key.D, 0, 1)]
    public void Arrows_and_WASD_move_the_selection(Key key, int dRow, int dColumn)
    {
        var game = new GameFixture();
        game.StartGame();
        // The start is the middle of the 9 by 9 board, so a step in any of the four directions
        // stays on it; Up, for example, goes from 4_4 to 3_4.
        game.ClickCell(4, 4);
        game.Headless.PressKey(key);
        Assert.Same(game.Cell(4 + dRow, 4 + dColumn), game.Manager.selectedBlockController);
    }

    /// <summary>
    /// The last row turns note mode on first: the modified digit must still toggle a note and leave
    /// the mode itself as it was.
    /// </summary>
    [Theory]
    [InlineData(Shift, false)]
    [InlineData(Ctrl, false)]
    [InlineData(Ctrl | Shift, false)]
    [InlineData(Shift, true)]
    public void Shift_or_Ctrl_with_a_digit_toggles_that_note_and_never_enters_a_digit(KeyModifiers mods, bool noteMode)
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        if (noteMode) game.Headless.PressKey(Key.N);
        // A wrong digit shows the difference best: entered as a number it would fill the cell and
        // could count as a mistake, while as a note it does neither.
        int wrong = c.Wrong();

        game.Headless.PressKey(DigitKey(wrong), mods);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal([wrong], c.notesNumber);
        Assert.Equal(0, GameDataManager.mistakes);
        Assert.Equal(noteMode, GameDataManager.is_Note_On);
        // The right digit joins the notes and the second press of the wrong one takes that away,
        // so just the right digit is left. It stays a note too: addedNumber is still 0.
        game.Headless.PressKey(DigitKey(c.blockValue), mods);
        game.Headless.PressKey(DigitKey(wrong), mods);
        Assert.Equal([c.blockValue], c.notesNumber);
        Assert.Equal(0, c.addedNumber);
    }

    [Fact]
    public void A_plain_digit_enters_it_and_a_plain_zero_Backspace_and_Delete_erase_it()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        // Right digits mostly: a third wrong one would end the game.
        foreach (var (erase, digit) in new[] { (Key.D0, c.Wrong()), (Key.Backspace, c.blockValue), (Key.Delete, c.blockValue) })
        {
            // The cell is empty again after each pass, so the next digit starts clean. The first
            // pass enters a wrong digit and the other two the right one, which with the wrong
            // digit further down makes two mistakes, one short of the limit.
            game.Headless.PressKey(DigitKey(digit));
            Assert.Equal(digit, c.addedNumber);
            game.Headless.PressKey(erase);
            Assert.Equal(0, c.addedNumber);
        }
        // Shift+0 is no erase; nor does Alt+digit enter anything.
        game.Headless.PressKey(DigitKey(c.blockValue), KeyModifiers.Alt);
        // The cell was emptied by the last pass, so 0 means that Alt+digit entered nothing.
        Assert.Equal(0, c.addedNumber);
        game.Headless.PressKey(DigitKey(c.Wrong()));
        // The cell needs a digit in it for this check, otherwise an erase by Shift+0 would go
        // unseen.
        game.Headless.PressKey(Key.D0, Shift);
        Assert.Equal(c.Wrong(), c.addedNumber);
    }

    [Fact]
    public void H_is_a_hint_and_Shift_H_is_not()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        // The count is kept before both presses: Shift+H has to leave it alone, and plain H has to
        // take exactly one.
        int hints = GameDataManager.hintCount;
        game.Headless.PressKey(Key.H, Shift);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(hints, GameDataManager.hintCount);
        // Shift+H moves the selection to its step's cell; go back before the real hint.
        game.Select(c);
        game.Headless.PressKey(Key.H);
        // A hint turns the cell into a provided one, which tells it apart from a digit the player
        // entered.
        Assert.True(c.isProvided);
        Assert.Equal(hints - 1, GameDataManager.hintCount);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Space)]
    public void P_and_Space_pause_and_resume(Key key)
    {
        var game = new GameFixture();
        game.StartGame();
        game.Headless.PressKey(key);
        Assert.True(PlayHelpers.IsOpen(game.Manager.pauseScreen));
        // The clock is a repeating call, so a pause shows as that call no longer being scheduled.
        Assert.False(GamePlayScreenController.inst!.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
        game.Advance(0.2);
        game.Headless.PressKey(key);
        game.Advance(0.2);
        Assert.False(PlayHelpers.IsOpen(game.Manager.pauseScreen));
        Assert.True(GamePlayScreenController.inst!.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
        // Resuming has to hand the board back as well as restart the clock, or the cells would
        // stay closed to selection.
        Assert.True(GameDataManager.is_Allow_blockSelection);
    }

    /// <summary>Under any pop-up the board keys, the pause keys and Ctrl+N change nothing.</summary>
    [Theory]
    [InlineData("Menu_Button")]
    [InlineData("Pause_Button")]
    [InlineData("F1")]
    public void Keys_under_a_pop_up_do_nothing(string cover)
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        // A note, moves to the neighbour and back, a digit and an undo give the board some
        // history, so that an erase or undo key getting through the cover has something to change.
        game.Headless.PressKey(DigitKey(c.blockValue), Shift);
        game.Headless.PressKey(Key.Right);
        game.Headless.PressKey(DigitKey(c.Wrong()));
        game.Headless.PressKey(Key.Left);
        game.Headless.PressKey(Key.Z, Ctrl);
        game.Headless.PressKey(Key.Right);
        if (cover == "F1") game.Headless.PressKey(Key.F1);
        else game.Click(cover);
        game.Advance(0.2);
        game.FreezeTimer();
        // Taken once the cover is up, because the snapshot counts the open screens and opening one
        // would itself make a difference.
        string before = Snapshot(game);

        var presses = new List<KeyPress>
        {
            new(Key.Up), new(Key.S), new(DigitKey(c.blockValue)), new(DigitKey(3), Shift), new(DigitKey(4), Ctrl),
            new(Key.D0), new(Key.Backspace), new(Key.Delete), new(Key.N), new(Key.H), new(Key.Z, Ctrl),
            new(Key.Z, Ctrl | Shift), new(Key.Y, Ctrl), new(Key.N, Ctrl),
        };
        // Space on the pause screen resumes it: that is its own button, not the board's.
        if (cover != "Pause_Button") presses.Add(new(Key.P));
        // The keys go in one after another and the state is compared once at the end, so a failure
        // shows the changed state but not which key caused it.
        foreach (var press in presses) game.Headless.PressKeys(press);
        // A right click is tried as well. Snapshot does not record the note picker, so that is
        // checked on its own below.
        game.Headless.RightClick(c.GameObject.Name);
        game.Advance(0.2);
        Assert.Equal(before, Snapshot(game));
        Assert.False(game.Manager.NotePicker.IsOpen);
    }

    [Fact]
    public void Ctrl_N_on_the_board_saves_the_game_and_opens_the_difficulty_choice_over_home()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Enter(c, c.blockValue);
        // Removes what is stored so far, so the game loaded further down must have been written by
        // Ctrl+N.
        game.Prefs.DeleteKey("SudokuData");

        game.Headless.PressKey(Key.N, Ctrl);
        game.Advance(0.2);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.True(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        var saved = GameDataManager.Load_Current_Sudoku_Data();
        Assert.NotNull(saved);
        // Saved cells are keyed by object name, row_column, such as "4_4" for the middle cell.
        Assert.Equal(c.blockValue, saved.sudokuDataList[c.GameObject.Name].addedNumb);

        // The choice behaves as from the home screen: Back returns home with the game to continue.
        game.Click("Back_Button");
        game.Advance(0.3);
        Assert.True(game.Headless.Require("Continue_Play_Btn").ActiveInHierarchy);
        // On the bare home screen Ctrl+N is the New Game button; under a pop-up it does nothing.
        game.Click("Setting_Button");
        // The same key is pressed twice, first with settings open and then after Escape has closed
        // them, so the pop-up is the only thing that makes the difference.
        game.Headless.PressKey(Key.N, Ctrl);
        Assert.False(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.3);
        game.Headless.PressKey(Key.N, Ctrl);
        Assert.True(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        game.Click("Easy_Mode_Btn");
        game.Advance(0.3);
        Assert.True(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }

    [Fact]
    public void F1_opens_the_key_sheet_over_the_screen_and_F1_or_Escape_close_it_without_pausing()
    {
        var game = new GameFixture();
        game.Headless.PressKey(Key.F1);
        Assert.True(PlayHelpers.IsOpen(game.Manager.Keys.keySheet));
        Assert.NotNull(game.Headless.Find("KeySheetTitle"));
        game.Headless.PressKey(Key.F1);
        // A few frames pass before the sheet is checked for being gone.
        game.Advance(0.1);
        Assert.False(GameObject.IsAlive(game.Manager.Keys.keySheet));
        // Escape on the bare home screen after the sheet: no exit question in the same press.
        game.Headless.PressKey(Key.F1);
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.1);
        Assert.False(GameObject.IsAlive(game.Manager.Keys.keySheet));
        Assert.False(GameObject.IsAlive(game.Manager.exitScreen));

        game.StartGame();
        var play = GamePlayScreenController.inst!;
        game.Headless.PressKey(Key.F1);
        // The sheet stops the clock without opening the pause screen, so both are checked: the
        // call is not scheduled, and three seconds of game time leave the timer as it was.
        Assert.False(play.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
        int timer = GameDataManager.timer;
        game.Advance(3);
        Assert.Equal(timer, GameDataManager.timer);
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.2);
        Assert.False(GameObject.IsAlive(game.Manager.Keys.keySheet));
        // Escape is spent on closing the sheet; the same press must not go on to pause the game.
        Assert.False(GameObject.IsAlive(game.Manager.pauseScreen));
        Assert.True(play.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
        Assert.True(GameDataManager.is_Allow_blockSelection);

        // Over the pause screen the sheet leaves the timer stopped when it goes.
        game.Headless.PressKey(Key.P);
        game.Headless.PressKey(Key.F1);
        game.Click("Close_Button");
        game.Advance(0.2);
        Assert.True(PlayHelpers.IsOpen(game.Manager.pauseScreen));
        Assert.False(play.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)));
    }

    [Fact]
    public void Tab_rings_the_play_screen_buttons_but_not_the_number_panel_and_Enter_presses_the_ringed_one()
    {
        var game = new GameFixture();
        game.StartGame();
        var focus = game.Host.Ui.Focus;
        // The list is compared in order, so it fixes both which buttons can be ringed and the
        // sequence; the number buttons are absent because digits have their own keys.
        var names = focus.Candidates(game.Host.Scene.Root).Select(b => b.GameObject.Name).ToList();
        Assert.Equal(["Menu_Button", "Pause_Button", "Undo_Btn", "Erase_Btn", "Note_Btn", "Hint_Btn"], names);
        // With no ring at first, five presses reach the fifth name in the list, Note_Btn.
        for (int i = 0; i < 5; i++) game.Headless.PressKey(Key.Tab);
        Assert.Equal("Note_Btn", focus.Focused?.GameObject.Name);
        game.Headless.PressKey(Key.Enter);
        Assert.True(GameDataManager.is_Note_On);
    }

    [Fact]
    public void The_focus_ring_takes_the_theme_of_the_moment()
    {
        var game = new GameFixture();
        // The ring colour is read after a frame has run, here and again after the theme changes.
        game.Headless.Frame();
        var themes = game.Host.Themes;
        Assert.Equal(themes.GetColor(GameThemes.Game, GameSlot.PrimaryButton), game.Host.Ui.Focus.RingColor);
        var light = game.Host.Ui.Focus.RingColor;
        themes.SetActiveVariant(1);
        game.Headless.Frame();
        Assert.Equal(themes.GetColor(GameThemes.Game, GameSlot.PrimaryButton), game.Host.Ui.Focus.RingColor);
        // Proves that the two variants have different colours; if they were equal, the check above
        // would pass even with a ring that kept its old colour.
        Assert.NotEqual(light, game.Host.Ui.Focus.RingColor);
    }
}
