/*
 * Checks page turning on two screens that each hold a PagedScrollView, by simulated drags and
 * arrow keys. An Open helper brings its screen up and returns the pager from the controller's
 * static inst, which is read after the clicks that open the screen. Every move is followed by some
 * advanced time, so that the page has settled before CurrentPage, counted from 0, is read. The
 * tests also check who gets the arrow keys when a pop-up or the board is involved.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>The statistics and the rules turn their pages by a drag and, while on top, by Left and Right.</summary>
public class PagerInputTests
{
    private static PagedScrollView OpenStatistics(GameFixture game)
    {
        game.Click("Statestic_Button");
        game.Advance(0.3);
        return StatesticScreenController.inst!.pager;
    }

    private static PagedScrollView OpenRules(GameFixture game)
    {
        game.StartGame();
        game.Click("Menu_Button");
        game.Click("SudokuRules_Button");
        game.Advance(0.3);
        return SudokuRulesScreenController.inst!.pager;
    }

    /// <summary>A slow drag of 60 % of the page to the left, released where it stopped.</summary>
    private static void DragLeft(GameFixture game, PagedScrollView pager)
    {
        // Starts 0.3 of the width right of the centre and makes 12 moves of 0.05 each, 0.6 in all.
        // It ends 0.3 left of the centre, so the pointer stays inside the pager throughout.
        var r = pager.GameObject.Rect.WorldRect;
        float y = r.CenterY, from = r.CenterX + 0.3f * r.Width;
        game.Headless.PointerDown(from, y);
        for (int i = 1; i <= 12; i++) game.Headless.PointerMove(from - i * 0.05f * r.Width, y);
        // Holds the pointer still before the release, so that the distance turns the page and not
        // the speed of the drag.
        game.Advance(0.3);
        game.Headless.PointerUp();
        game.Advance(0.5);
    }

    [Theory]
    [InlineData("statistics")]
    [InlineData("rules")]
    public void A_drag_turns_a_page_and_the_arrow_keys_turn_them_while_the_screen_is_on_top(string screen)
    {
        var game = new GameFixture();
        var pager = screen == "statistics" ? OpenStatistics(game) : OpenRules(game);

        DragLeft(game, pager);
        Assert.Equal(1, pager.CurrentPage);
        game.Headless.PressKey(Key.Right);
        game.Advance(0.4);
        Assert.Equal(2, pager.CurrentPage);
        game.Headless.PressKey(Key.Left);
        game.Advance(0.4);
        Assert.Equal(1, pager.CurrentPage);
        // The screen's controller keeps a page number of its own, which must follow the pager.
        if (screen == "statistics") Assert.Equal(1, StatesticScreenController.inst!.currentSelectedPanelNumber);
        else Assert.Equal(1, SudokuRulesScreenController.inst!.currently_Opened_Panel_Number);

        // A pop-up over the screen takes the keys: the pages stay.
        game.Manager.Instantiate_ExitScreenPopUp();
        game.Advance(0.2);
        game.Headless.PressKey(Key.Right);
        game.Advance(0.4);
        Assert.Equal(1, pager.CurrentPage);
    }

    [Fact]
    public void Over_the_play_screen_the_rules_take_the_arrows_and_the_board_gets_them_back_when_they_close()
    {
        var game = new GameFixture();
        var pager = OpenRules(game);
        // Taken with the rules already open, to show later that the arrow turned a page and did
        // not move the selection beneath.
        var selected = game.Manager.selectedBlockController!;

        game.Headless.PressKey(Key.Right);
        game.Advance(0.4);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Same(selected, game.Manager.selectedBlockController);

        game.Headless.PressKey(Key.Escape);
        game.Advance(0.3);
        game.Headless.PressKey(Key.Right);
        // The selection moves one column to the right and stops at the edge: column 4 gives 5,
        // while column 8 stays 8.
        Assert.Equal((selected.rowNumb, Math.Min(selected.columnNumb + 1, 8)),
            (game.Manager.selectedBlockController!.rowNumb, game.Manager.selectedBlockController.columnNumb));
    }
}
