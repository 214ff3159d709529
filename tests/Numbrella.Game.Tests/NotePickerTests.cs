/*
 * Plays whole games through GameFixture to pin down how right clicks, the number pad, typed digits
 * and closing gestures act on the note picker. Each test starts a game, takes a cell from Spread
 * or the block list, sends input through Headless, then reads the cell, the picker and the static
 * state in GameDataManager. That state describes the running game, so it is read only after
 * StartGame. The placement tests run a frame before they measure rectangles, and the closing tests
 * advance the clock before they expect the picker to be gone.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>The note picker a right click opens beside a cell.</summary>
public class NotePickerTests
{
    /// <summary>
    /// Fails the test with a plain message when no picker is open, so the null-forgiving access is
    /// reached only behind the IsOpen check.
    /// </summary>
    private static GameObject Picker(GameFixture game) =>
        game.Manager.NotePicker.IsOpen ? game.Manager.NotePicker.notePicker! : throw new Xunit.Sdk.XunitException("no note picker is open");

    [Fact]
    public void A_right_click_selects_the_cell_and_opens_the_picker_beside_it_where_clicks_and_typed_digits_toggle_notes()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        // Selects the top left cell first, so the check after the right click shows the selection
        // moving, unless c is that very cell.
        game.ClickCell(0, 0);
        game.Headless.RightClick(c.GameObject.Name);
        game.Headless.Frame();
        Assert.Same(c, game.Manager.selectedBlockController);
        var rect = Picker(game).Rect.WorldRect;
        var cell = c.Rect.WorldRect;
        var area = game.Manager.gamePlayScreen!.Rect.WorldRect;
        // Two rectangles overlap only if they overlap on both axes. The comparisons are strict, so
        // touching edges pass: a cell at X 100 of width 50 and a picker at X 150 give 150 < 150,
        // which is false.
        Assert.False(rect.X < cell.X + cell.Width && cell.X < rect.X + rect.Width && rect.Y < cell.Y + cell.Height && cell.Y < rect.Y + rect.Height, "the picker covers its cell");
        Assert.True(rect.X >= area.X && rect.X + rect.Width <= area.X + area.Width && rect.Y >= area.Y && rect.Y + rect.Height <= area.Y + area.Height);

        int wrong = c.Wrong();
        game.Click("NotePick_" + wrong);
        Assert.Equal([wrong], c.notesNumber);
        Assert.Same(c, game.Manager.selectedBlockController);
        // Undo entries are keyed by the name of the cell's object, so a toggled note must leave an
        // entry under that name.
        Assert.True(GameDataManager.undoList.ContainsKey(c.GameObject.Name));
        // Typed digits toggle notes too, in digit mode: no digit, no mistake.
        game.Headless.PressKey(Key.D1 + (c.blockValue - 1));
        // The second click on the same digit takes its note away and leaves only the typed one.
        game.Click("NotePick_" + wrong);
        Assert.Equal([c.blockValue], c.notesNumber);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(0, GameDataManager.mistakes);
        Assert.False(GameDataManager.is_Note_On);
        Assert.True(game.Manager.NotePicker.IsOpen);

        // Once it has closed, the same digit key enters the digit again.
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.2);
        Assert.False(game.Manager.NotePicker.IsOpen);
        // The Escape that closed the picker must not also reach the pause screen.
        Assert.False(GameObject.IsAlive(game.Manager.pauseScreen));
        game.Headless.PressKey(Key.D1 + (c.blockValue - 1));
        Assert.Equal(c.blockValue, c.addedNumber);
    }

    [Fact]
    public void With_the_picker_open_the_number_pad_toggles_notes_of_its_cell_and_never_costs_a_mistake()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Headless.RightClick(c.GameObject.Name);
        int wrong = c.Wrong();
        game.Press(wrong);
        game.Press(c.blockValue);
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(0, GameDataManager.mistakes);
        // False sorts before true, so the wrong digit comes first whatever order the notes are
        // stored in: with wrong 3 and solution 8, both [3, 8] and [8, 3] compare as [3, 8].
        Assert.Equal([wrong, c.blockValue], c.notesNumber.OrderBy(n => n != wrong));
        Assert.True(game.Manager.NotePicker.IsOpen);
        Assert.Same(c, game.Manager.selectedBlockController);
        Assert.True(GameDataManager.undoList.ContainsKey(c.GameObject.Name));
        // The pad and the picker toggle the same notes, and the picker shows the pad's.
        game.Press(wrong);
        Assert.Equal([c.blockValue], c.notesNumber);
        game.Click("NotePick_" + c.blockValue);
        Assert.Empty(c.notesNumber);

        // Closed, the pad writes digits again.
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.2);
        // The same press that only toggled a note above now writes the digit and costs a mistake.
        game.Press(wrong);
        Assert.Equal(wrong, c.addedNumber);
        Assert.Equal(1, GameDataManager.mistakes);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("click on another cell")]
    [InlineData("click on a button")]
    [InlineData("right click")]
    [InlineData("arrow")]
    [InlineData("pause")]
    public void The_picker_closes(string how)
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Headless.RightClick(c.GameObject.Name);
        Assert.True(game.Manager.NotePicker.IsOpen);
        // The other cell must not lie under the picker, or a click meant for it would land on the
        // picker. This has to run while the picker is open, because Picker throws otherwise.
        var other = GameDataManager.allBlockList.First(o => o != c && o.rowNumb != c.rowNumb && !Picker(game).Rect.WorldRect.Contains(o.Rect.WorldRect.CenterX, o.Rect.WorldRect.CenterY));
        switch (how)
        {
            case "escape": game.Headless.PressKey(Key.Escape); break;
            case "click on another cell": game.Select(other); break;
            case "click on a button": game.Click("Note_Btn"); break;
            case "right click": game.Headless.RightClick(other.GameObject.Name); break;
            // Picks a direction that stays on the board: down from row 0, up from any other row.
            case "arrow": game.Headless.PressKey(c.rowNumb == 0 ? Key.Down : Key.Up); break;
            case "pause": game.Headless.PressKey(Key.P); break;
        }
        game.Advance(0.1);
        Assert.False(game.Manager.NotePicker.IsOpen);
        Assert.Empty(c.notesNumber);
        // Only the back key's own press closed it: no pause screen came with Escape.
        Assert.Equal(how == "pause", PlayHelpers.IsOpen(game.Manager.pauseScreen));
        if (how == "click on another cell") Assert.Same(other, game.Manager.selectedBlockController);
        // A right click elsewhere only closes the picker; unlike a left click, it leaves the
        // selection where it was.
        if (how == "right click") Assert.Same(c, game.Manager.selectedBlockController);
    }

    [Fact]
    public void The_picker_opens_only_where_the_board_takes_notes()
    {
        var game = new GameFixture();
        game.StartGame();
        var given = GameDataManager.allBlockList.First(c => c.isProvided);
        // A given cell takes no notes, so the right click selects it and stops there.
        game.Headless.RightClick(given.GameObject.Name);
        Assert.Same(given, game.Manager.selectedBlockController);
        Assert.False(game.Manager.NotePicker.IsOpen);

        var c = game.Spread(1)[0];
        game.Click("Menu_Button");
        game.Headless.RightClick(c.GameObject.Name);
        Assert.False(game.Manager.NotePicker.IsOpen);
        // Behind the open menu the right click does not even select, so the given cell from before
        // is still the selected one.
        Assert.Same(given, game.Manager.selectedBlockController);
    }

    [Fact]
    public void Beside_a_cell_of_the_right_edge_the_picker_opens_to_its_left()
    {
        var game = new GameFixture();
        game.StartGame();
        // Columns count from 0, so 8 is the last one and the picker has to go to the other side.
        var free = GameDataManager.allBlockList.First(b => b.columnNumb == 8 && !b.isProvided);
        game.Headless.RightClick(free.GameObject.Name);
        game.Headless.Frame();
        var rect = Picker(game).Rect.WorldRect;
        Assert.True(rect.X + rect.Width <= free.Rect.WorldRect.X, "the picker is not left of the cell");
        Assert.True(rect.X >= game.Manager.gamePlayScreen!.Rect.WorldRect.X);
    }
}
