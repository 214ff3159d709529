/*
 * Pins down how board positions are addressed: the row_column text key, the 0 to 80 cell index,
 * and the box number with the position inside it. One theory converts each sample cell between
 * these forms in both directions, so a change to one formula that is not matched in the others
 * fails. The rest cover the digit_box grid entries and the refusal of malformed or off-board
 * input.
 */
using Numbrella.Core.Board;

namespace Numbrella.Core.Tests.Board;

public class AddressingTests
{
    /// <summary>
    /// Row 3, column 7 gives index 3 * 9 + 7 = 34, box 3 + 7 / 3 = 5 and in-box position 0 * 3 + 7
    /// % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "3_7", 5, 1, 34)]
    [InlineData(3, 3, "3_3", 4, 0, 30)] // top-left corner of box 4
    [InlineData(2, 8, "2_8", 2, 8, 26)] // last cell of box 2
    [InlineData(0, 0, "0_0", 0, 0, 0)]
    [InlineData(8, 8, "8_8", 8, 8, 80)]
    [InlineData(7, 1, "7_1", 6, 4, 64)]
    public void Cell_addresses_agree(int row, int column, string key, int box, int position, int index)
    {
        Assert.Equal(key, CellKey.Of(row, column));
        Assert.Equal(key, CellKey.OfIndex(index));
        Assert.Equal(box, BoardMath.BoxNumber(row, column));
        Assert.Equal(position, BoardMath.InBoxPosition(row, column));
        Assert.Equal(index, BoardMath.CellIndex(row, column));
        Assert.Equal((row, column), (BoardMath.RowOf(index), BoardMath.ColumnOf(index)));
        Assert.Equal((row, column), (BoardMath.RowInBox(box, position), BoardMath.ColumnInBox(box, position)));
        Assert.True(CellKey.TryParse(key, out int r, out int c));
        Assert.Equal((row, column), (r, c));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("9_0")]
    [InlineData("0_9")]
    [InlineData("0-0")]
    [InlineData("10_1")]
    [InlineData("0_0 ")]
    [InlineData("a_b")]
    public void Malformed_cell_keys_do_not_parse(string? key) => Assert.False(CellKey.TryParse(key, out _, out _));

    /// <summary>
    /// The digit runs from 1 to 9 but the box from 0 to 8, so 9_8 parses while 0_4 and 7_9 do not.
    /// A failed parse must leave both results at 0.
    /// </summary>
    [Theory]
    [InlineData("7_4", true, 7, 4)]
    [InlineData("1_0", true, 1, 0)]
    [InlineData("9_8", true, 9, 8)]
    [InlineData("0_4", false, 0, 0)]
    [InlineData("7_9", false, 0, 0)]
    [InlineData("74", false, 0, 0)]
    [InlineData("7_", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void Grid_entries_split_at_the_underscore(string? entry, bool ok, int digit, int box)
    {
        Assert.Equal(ok, GridEntry.TryParse(entry, out int d, out int b));
        Assert.Equal((digit, box), (d, b));
        if (ok) Assert.Equal(entry, GridEntry.Format(digit, box));
    }

    [Fact]
    public void Off_board_addresses_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CellKey.Of(9, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => CellKey.OfIndex(81));
        Assert.Throws<ArgumentOutOfRangeException>(() => GridEntry.Format(0, 0));
    }
}
