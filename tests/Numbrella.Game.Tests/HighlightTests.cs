/*
 * Checks the background colour and visibility of cells after a full repaint, under chosen
 * combinations of the three highlight flags. Each test calls Board first, which starts a game,
 * sets the flags and lays a fixed picture of digits, and then Select, which runs the repaint. The
 * flags and the cell list are static on GameDataManager, so every test sets all three flags
 * through Board.
 */
using Numbrella.Engine.Rendering;

namespace Numbrella.Game.Tests;

/// <summary>The full repaint under the three highlight settings.</summary>
public class HighlightTests
{
    private static GameFixture Board(bool areas, bool identical, bool duplicates)
    {
        var game = new GameFixture();
        game.StartGame();
        GameDataManager.is_Highlight_Areas = areas;
        GameDataManager.is_Highlight_Identical_Number = identical;
        GameDataManager.is_Highlight_Duplicates = duplicates;
        // A known picture: every cell empty but three showing 5.
        var board = GamePlayScreenController.inst!.Board;
        // Clearing Entry and IsProvided together removes the generated puzzle, so no digit but the
        // 5s set below can match the selection.
        foreach (var c in board.Cells) { c.Entry = 0; c.IsProvided = false; }
        board[4, 4].Entry = 5; // the selection
        board[4, 0].Entry = 5; // same row: a duplicate
        board[3, 5].Entry = 5; // same box: a duplicate
        board[8, 8].Entry = 5; // elsewhere: identical
        return game;
    }

    private static (Color, bool) Look(BlockController c) => (c.Background.Color, c.Background.Enabled);

    /// <summary>
    /// Stores the selection and calls the repaint directly instead of clicking, so the backgrounds
    /// can be read at once without running a frame.
    /// </summary>
    private static void Select(GameFixture game, int r, int c)
    {
        game.Manager.selectedBlockController = game.Cell(r, c);
        GamePlayScreenManager.On_Block_Select_Highlight_Manage(r, c);
    }

    [Fact]
    public void With_every_setting_off_only_the_selected_cell_shows_a_background()
    {
        var game = Board(false, false, false);
        Select(game, 4, 4);
        foreach (var c in GameDataManager.allBlockList)
        {
            if (c == game.Cell(4, 4)) Assert.Equal((c.selectedBlockColor, true), Look(c));
            else Assert.False(c.Background.Enabled);
        }
    }

    [Fact]
    public void Areas_on_paints_row_column_and_box_and_switches_the_rest_off()
    {
        var game = Board(true, false, false);
        Select(game, 1, 1);
        int highlighted = 0, off = 0;
        foreach (var c in GameDataManager.allBlockList)
        {
            bool peer = c.rowNumb == 1 || c.columnNumb == 1 || c.boxNumb == 0;
            if (c == game.Cell(1, 1)) Assert.Equal((c.selectedBlockColor, true), Look(c));
            else if (peer) { Assert.Equal((c.highlightedBlockColor, true), Look(c)); highlighted++; }
            else { Assert.False(c.Background.Enabled); off++; }
        }
        // Row 1 and column 1 give 8 peers each and box 0 adds the 4 cells outside both, so 20; the
        // other 81 - 1 - 20 = 60 are off.
        Assert.Equal(20, highlighted);
        Assert.Equal(60, off);
    }

    [Fact]
    public void Duplicates_take_precedence_over_identical_digits_which_take_precedence_over_areas()
    {
        var game = Board(true, true, true);
        Select(game, 4, 4);
        var s = game.Cell(4, 4);
        Assert.Equal((s.selectedBlockColor, true), Look(s));
        // Cell (4, 0) matches all three rules and shows the duplicate colour. Cell (8, 8) shares
        // only the digit, (3, 3) only the box, and (0, 0) nothing.
        Assert.Equal((s.alreadyHaveNumberBlockColor, true), Look(game.Cell(4, 0)));
        Assert.Equal((s.alreadyHaveNumberBlockColor, true), Look(game.Cell(3, 5)));
        Assert.Equal((s.identicalNumbBlockColor, true), Look(game.Cell(8, 8)));
        Assert.Equal((s.highlightedBlockColor, true), Look(game.Cell(3, 3)));
        Assert.False(game.Cell(0, 0).Background.Enabled);
    }

    [Fact]
    public void Without_duplicates_the_same_digit_in_the_row_takes_the_identical_colour()
    {
        var game = Board(false, true, false);
        Select(game, 4, 4);
        Assert.Equal((game.Cell(4, 4).identicalNumbBlockColor, true), Look(game.Cell(4, 0)));
        Assert.Equal((game.Cell(4, 4).identicalNumbBlockColor, true), Look(game.Cell(8, 8)));
        // Cell (4, 1) is in the selected row but empty, so with areas off it stays unlit.
        Assert.False(game.Cell(4, 1).Background.Enabled);
    }

    [Fact]
    public void Selecting_an_empty_cell_lights_no_digits()
    {
        var game = Board(true, true, true);
        Select(game, 0, 8);
        Assert.Equal((game.Cell(0, 8).highlightedBlockColor, true), Look(game.Cell(0, 0)));
        // Cell (8, 8) holds a 5 yet gets the area colour of column 8, because an empty selection
        // has no digit to match.
        Assert.Equal((game.Cell(0, 8).highlightedBlockColor, true), Look(game.Cell(8, 8)));
        Assert.False(game.Cell(4, 0).Background.Enabled);
    }
}
