/*
 * Checks the rules that read a board during play: the colour role of a digit, which row, column
 * and box are complete around a cell, how many of a digit are placed, and whether its button stays
 * enabled. Boards come from BoardFixture.Empty and are filled by Solve for the cells a condition
 * picks; the tests then spoil or add single entries and ask again.
 */
using Numbrella.Core.Play;

namespace Numbrella.Core.Tests.Play;

public class BoardRulesTests
{
    [Theory]
    [InlineData(true, 7, DigitRole.Provided)]
    [InlineData(true, 3, DigitRole.Provided)] // fixed wins even over a damaged entry
    [InlineData(false, 7, DigitRole.Right)]
    [InlineData(false, 3, DigitRole.Wrong)]
    [InlineData(false, 0, DigitRole.Keep)]
    public void A_digit_is_coloured_by_its_cells_state(bool provided, int entry, DigitRole expected)
    {
        var cell = new CellState { Solution = 7, IsProvided = provided, Entry = entry };
        Assert.Equal(expected, DigitColorRule.RoleOf(cell));
    }

    [Fact]
    public void A_unit_is_complete_only_when_all_nine_show_their_solution()
    {
        var board = BoardFixture.Empty();
        // Row 4 and the middle box are filled. Cell (4, 0) lies in the row but in another box, and
        // (3, 3) in the box but in an unfinished row, so each reports one unit only.
        BoardFixture.Solve(board, c => c.Row == 4 || c.Box == 4);
        Assert.Equal(Units.Row | Units.Box, UnitRule.CompletedAt(board, 4, 4));
        Assert.Equal(Units.Row, UnitRule.CompletedAt(board, 4, 0));
        Assert.Equal(Units.Box, UnitRule.CompletedAt(board, 3, 3));
        // Solution % 9 + 1 is a digit from 1 to 9 that is never the solution: 4 gives 5, and 9
        // gives 1. The row is now full but not complete, which shows that entries are compared
        // with the solution and not just counted.
        board[4, 8].Entry = board[4, 8].Solution % 9 + 1;
        Assert.Equal(Units.Box, UnitRule.CompletedAt(board, 4, 4));
        BoardFixture.Solve(board, c => c.Column == 4);
        Assert.Equal(Units.Column | Units.Box, UnitRule.CompletedAt(board, 4, 4));
        Assert.False(board.IsSolved());
        // Solving the whole board also replaces the wrong entry at (4, 8).
        BoardFixture.Solve(board, _ => true);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void Each_of_the_nine_boxes_is_complete_exactly_when_its_own_cells_are()
    {
        // Box b covers rows 3(b div 3).. and columns 3(b mod 3)..; a box check that swapped rows
        // and columns would pass box 4 and fail here on boxes 1, 2, 3, 5, 6 and 7.
        for (int b = 0; b < 9; b++)
        {
            var board = BoardFixture.Empty();
            bool InBox(CellState c) => c.Row / 3 == b / 3 && c.Column / 3 == b % 3;
            BoardFixture.Solve(board, InBox);
            // The mask leaves only the box flag, so the comparison does not depend on rows or
            // columns. Cells outside box b must report none.
            foreach (var c in board.Cells)
                Assert.Equal(InBox(c) ? Units.Box : Units.None, UnitRule.CompletedAt(board, c.Row, c.Column) & Units.Box);
            var last = board.Cells.Last(InBox);
            // Eight right cells are not enough: emptying the last one takes the flag away.
            last.Entry = 0;
            Assert.Equal(Units.None, UnitRule.CompletedAt(board, last.Row, last.Column));
        }
    }

    [Fact]
    public void Placed_counts_take_fixed_and_solved_cells_of_a_digit_but_no_wrong_ones()
    {
        var board = BoardFixture.Empty();
        BoardFixture.Solve(board, c => c.Solution == 1);
        Assert.Equal(9, board.PlacedCount(1));
        var one = board.Cells.First(c => c.Solution == 1);
        one.Entry = 2; // a wrong 2 in place of a 1 counts for neither
        Assert.Equal(8, board.PlacedCount(1));
        Assert.Equal(0, board.PlacedCount(2));
        // This cell's solution is 2, so it is not the one spoilt above, and the hinted digit
        // counts as placed.
        CellEdits.GiveHint(board.Cells.First(c => c.Solution == 2));
        Assert.Equal(1, board.PlacedCount(2));
    }

    /// <summary>
    /// The button is off in one combination only: nine placed, the setting on and note mode off.
    /// The other rows each change one of these three and get it back.
    /// </summary>
    [Theory]
    [InlineData(9, true, false, false)]
    [InlineData(8, true, false, true)]
    [InlineData(9, false, false, true)] // the setting is off
    [InlineData(9, true, true, true)]   // note mode keeps every button
    public void A_complete_digit_greys_its_button_only_with_the_setting_and_outside_note_mode(int placed, bool setting, bool notes, bool enabled) =>
        Assert.Equal(enabled, NumberButtonRule.IsEnabled(placed, setting, notes));
}
