using Numbrella.Engine.Input;

namespace Numbrella.Game.Tests;

/// <summary>The one gate between the player and the board: open only while the play screen is on top.</summary>
public class BoardGateTests
{
    [Theory]
    [InlineData("Pause_Button", "Resume_Button")]
    [InlineData("Menu_Button", "Back")]
    [InlineData("Menu_Button;Setting_Button", "Close_Btn")]
    [InlineData("Menu_Button;Theme_Button", "Back")]
    public void A_covered_board_takes_neither_clicks_nor_keys_and_opens_again_when_play_goes_on(string open, string close)
    {
        var game = new GameFixture();
        game.StartGame();
        game.ClickCell(3, 3);
        Assert.True(GameDataManager.is_Allow_blockSelection);

        foreach (var name in open.Split(';')) game.Click(name);
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.Headless.PressKey(Key.Down);
        game.ClickCell(6, 6);
        Assert.Same(game.Cell(3, 3), game.Manager.selectedBlockController);

        if (close == "Back") game.Headless.PressKey(Key.Escape);
        else game.Click(close);
        game.Advance(0.3);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        game.Headless.PressKey(Key.Down);
        Assert.Same(game.Cell(4, 3), game.Manager.selectedBlockController);
    }

    /// <summary>The cell whose rect holds the centre of the active object with this name, if any.</summary>
    private static BlockController? CellUnder(GameFixture game, string name)
    {
        var r = game.Headless.Require(name).Rect.WorldRect;
        return GameDataManager.allBlockList.FirstOrDefault(c => c.Rect.WorldRect.Contains(r.CenterX, r.CenterY));
    }

    // The release that closes the pop-up lands on the board the same frame the gate opens.
    [Theory]
    [InlineData("Menu_Button;Theme_Button", "Resume_Button")]
    [InlineData("Pause_Button", "Resume_Button")]
    [InlineData("Menu_Button", "BackButton")]
    [InlineData("Menu_Button;Setting_Button", "Close_Btn")]
    [InlineData("F1", "Close_Button")]
    public void The_click_that_closes_a_pop_up_over_the_board_leaves_the_selection_where_it_was(string open, string close)
    {
        var game = new GameFixture();
        game.StartGame();
        game.ClickCell(3, 3);
        foreach (var name in open.Split(';'))
        {
            if (name == "F1") game.Headless.PressKey(Key.F1);
            else game.Click(name);
        }
        game.Advance(0.5);
        var under = CellUnder(game, close);
        game.Click(close);
        game.Advance(0.5);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        Assert.Same(game.Cell(3, 3), game.Manager.selectedBlockController);
        // The board is open again: the next click on a cell selects it.
        var next = under ?? game.Cell(6, 6);
        game.Select(next);
        Assert.Same(next, game.Manager.selectedBlockController);
    }

    [Fact]
    public void The_extra_chance_closing_over_the_board_leaves_the_selection_where_it_was()
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        prefs.SetInt(Engine.Ads.AdNetworkSettings.FillKey, 100);
        var game = new GameFixture(prefs);
        game.Headless.Device.IsNetworkReachable = true;
        game.StartGame();
        var spread = game.Spread(3);
        foreach (var c in spread) game.Enter(c, c.Wrong());
        var last = spread[^1];
        game.Advance(1);
        Assert.NotNull(CellUnder(game, "Extra_Chance_Button"));
        game.Click("Extra_Chance_Button");
        game.Advance(6.5);
        game.Click("Close_Ad");
        game.Advance(0.5);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        Assert.Same(last, game.Manager.selectedBlockController);
    }

    [Fact]
    public void Only_a_press_that_began_on_the_open_board_selects_as_it_slides()
    {
        var game = new GameFixture();
        game.StartGame();
        var h = game.Headless;
        var c = game.Spread(1)[0];
        game.Select(c);
        var far = GameDataManager.allBlockList.First(b => b.rowNumb != c.rowNumb && b.columnNumb != c.columnNumb && b.boxNumb != c.boxNumb);
        var to = far.Rect.WorldRect;

        // From a number button onto the board: neither a selection nor a digit.
        var pad = h.Require("NumberButton_" + c.Wrong()).Rect.WorldRect;
        h.PointerDown(pad.CenterX, pad.CenterY);
        h.PointerMove(to.CenterX, to.CenterY);
        h.PointerUp();
        Assert.Same(c, game.Manager.selectedBlockController);
        Assert.Equal(0, c.addedNumber);

        // From a digit of the note picker over the cells: the picker stays with its cell.
        h.RightClick(c.GameObject.Name);
        var pick = h.Require("NotePick_1").Rect.WorldRect;
        h.PointerDown(pick.CenterX, pick.CenterY);
        h.PointerMove(to.CenterX, to.CenterY);
        Assert.Same(c, game.Manager.selectedBlockController);
        h.PointerUp();
        Assert.Same(c, game.Manager.selectedBlockController);
        h.PressKey(Key.Escape);

        // Pressed on a covered board, held while the pop-up goes, then slid: still nothing.
        game.Click("Menu_Button");
        game.Advance(0.5);
        var mid = game.Cell(4, 4).Rect.WorldRect;
        h.PointerDown(mid.CenterX, mid.CenterY);
        h.PressKey(Key.Escape);
        game.Advance(0.5);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        h.PointerMove(to.CenterX, to.CenterY);
        h.PointerUp();
        Assert.Same(c, game.Manager.selectedBlockController);

        // A press on the open board still selects where it slides.
        h.PointerDown(mid.CenterX, mid.CenterY);
        h.PointerMove(to.CenterX, to.CenterY);
        h.PointerUp();
        Assert.Same(far, game.Manager.selectedBlockController);
    }

    [Fact]
    public void A_toast_over_the_board_leaves_it_open()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Manager.Show_Tost("hello");
        Assert.True(GameDataManager.is_Allow_blockSelection);
        game.ClickCell(1, 2);
        Assert.Same(game.Cell(1, 2), game.Manager.selectedBlockController);
    }
}
