/*
 * Checks how HighlightRule.Paint colours the grid around a selected cell. Picture lays out five
 * equal digits in different relations to the centre, the Paint helper runs the rule into an array
 * of looks, and the tests read single cells or count colours over that array. The settings add up,
 * and where several apply to a cell, Selected wins over Duplicate, Duplicate over Identical, and
 * Identical over Highlighted.
 */
using Numbrella.Core.Play;
using static Numbrella.Core.Play.CellBackground;

namespace Numbrella.Core.Tests.Play;

public class HighlightRuleTests
{
    // S = (4,4) shows 5; 5 also at (4,0) same row, (3,5) same box, (8,8) elsewhere, (0,4) same column.
    private static BoardState Picture()
    {
        var board = BoardFixture.Empty();
        // Entries are set without regard to the solution: 5 is right at (4,0) but wrong at (4,4),
        // whose solution is 9. The rule goes by the digit shown.
        foreach (var (r, c) in new[] { (4, 4), (4, 0), (3, 5), (8, 8), (0, 4) }) board[r, c].Entry = 5;
        return board;
    }

    private static CellLook[] Paint(BoardState board, int row, int column, HighlightSettings settings)
    {
        var looks = new CellLook[81];
        // The rule fills the caller's array, with a cell's look at row * 9 + column, and takes the
        // selection both as a cell and as its coordinates.
        HighlightRule.Paint(board.Cells, board[row, column], row, column, settings, looks);
        return looks;
    }

    /// <summary>
    /// Cell (4,0) shows the order: Highlighted with areas alone, Identical with the second setting,
    /// Duplicate with the third. Cell (8,8) holds the same 5 but shares no unit with the selection,
    /// so it stops at Identical.
    /// </summary>
    [Theory]
    // areas, identical, duplicates, cell → expected background
    [InlineData(false, false, false, 4, 4, Selected)]
    [InlineData(false, false, false, 4, 3, Default)]
    [InlineData(false, false, false, 8, 8, Default)]
    [InlineData(true, false, false, 4, 3, Highlighted)] // row
    [InlineData(true, false, false, 1, 4, Highlighted)] // column
    [InlineData(true, false, false, 3, 3, Highlighted)] // box only
    [InlineData(true, false, false, 0, 0, Default)]
    [InlineData(true, false, false, 4, 0, Highlighted)] // the same digit counts for nothing without the other two
    [InlineData(true, true, false, 4, 0, Identical)]
    [InlineData(true, true, false, 8, 8, Identical)]
    [InlineData(true, true, false, 4, 4, Selected)]
    [InlineData(true, true, true, 4, 0, Duplicate)] // row peer: duplicate over identical
    [InlineData(true, true, true, 3, 5, Duplicate)] // box peer
    [InlineData(true, true, true, 0, 4, Duplicate)] // column peer
    [InlineData(true, true, true, 8, 8, Identical)] // not a peer
    [InlineData(true, true, true, 4, 4, Selected)] // never its own duplicate
    [InlineData(false, false, true, 4, 0, Duplicate)]
    [InlineData(false, false, true, 8, 8, Default)]
    public void Each_setting_adds_its_colour_and_later_steps_win(bool areas, bool identical, bool duplicates, int row, int column, CellBackground expected)
    {
        var looks = Paint(Picture(), 4, 4, new HighlightSettings(areas, identical, duplicates));
        Assert.Equal(expected, looks[row * 9 + column].Background);
        Assert.Equal(expected != Default, looks[row * 9 + column].ImageOn);
    }

    [Fact]
    public void Areas_on_an_empty_selection_light_its_twenty_peers_and_nothing_else()
    {
        var board = Picture();
        // Cell (2,7) is empty. The 8 other cells of its row, 8 of its column and 4 more of its box
        // make 20, which leaves 81 - 1 - 20 = 60. Other empty cells are not painted Identical, so
        // an entry of 0 matches nothing, and the bold note is 0.
        var looks = Paint(board, 2, 7, HighlightSettings.AllOn);
        Assert.Equal(1, looks.Count(l => l.Background == Selected));
        Assert.Equal(20, looks.Count(l => l.Background == Highlighted));
        Assert.Equal(60, looks.Count(l => l.Background == Default));
        Assert.All(looks, l => Assert.Equal(0, l.BoldNote));
    }

    [Fact]
    public void The_selected_digit_is_the_bold_note_everywhere_right_or_wrong_and_notes_never_count_as_digits()
    {
        var board = Picture();
        board[4, 4].Entry = board[4, 4].Solution % 9 + 1; // a wrong digit counts like any other
        // The solution at (4,4) is 9, so its wrong entry is 1. The note 1 goes into (0,0), which
        // is no peer of (4,4), so a note mistaken for a digit would show there as Identical.
        board[0, 0].AddNote(board[4, 4].Entry);
        var looks = Paint(board, 4, 4, HighlightSettings.AllOn);
        Assert.All(looks, l => Assert.Equal(board[4, 4].Entry, l.BoldNote));
        Assert.Equal(Default, looks[0].Background);
    }
}
