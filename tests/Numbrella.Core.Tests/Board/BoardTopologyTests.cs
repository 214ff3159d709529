/*
 * Checks the tables of a BoardTopology against plain row, column and box arithmetic on cells
 * numbered 0 to 80 row by row. The classic board is tested for the order of its units, each cell's
 * place and its peers. A second topology, with the same boxes under other numbers, then shows that
 * regions come from the table passed in, both in the topology itself and in a grid generated for
 * it.
 */
using Numbrella.Core.Board;

namespace Numbrella.Core.Tests.Board;

public class BoardTopologyTests
{
    private static readonly BoardTopology Classic = BoardTopology.Classic;

    [Fact]
    public void Every_unit_holds_nine_different_cells_in_board_list_order()
    {
        for (int k = 0; k < 9; k++)
        {
            Assert.Equal(Enumerable.Range(0, 9).Select(c => 9 * k + c), Classic.CellsOf(BoardUnitKind.Row, k).ToArray().Select(b => (int)b));
            Assert.Equal(Enumerable.Range(0, 9).Select(r => 9 * r + k), Classic.CellsOf(BoardUnitKind.Column, k).ToArray().Select(b => (int)b));
            // A box lists its cells by in-box position: its top row left to right first.
            var box = Classic.CellsOf(BoardUnitKind.Box, k).ToArray();
            // For k = 5, p = 1 this gives row 3, column 7: box 5 starts at row 3, column 6, and p
            // counts along its rows.
            for (int p = 0; p < 9; p++)
                Assert.Equal(BoardMath.CellIndex(3 * (k / 3) + p / 3, 3 * (k % 3) + p % 3), box[p]);
        }
    }

    [Theory]
    [InlineData(3, 7, 5, 1)]
    [InlineData(3, 3, 4, 0)]
    [InlineData(2, 8, 2, 8)]
    [InlineData(8, 0, 6, 6)]
    public void A_cell_knows_its_row_column_box_and_place_in_the_box(int row, int column, int box, int position)
    {
        int i = BoardMath.CellIndex(row, column);
        Assert.Equal((row, column, box, position), (Classic.RowOf[i], Classic.ColumnOf[i], Classic.BoxOf[i], Classic.InBoxPositionOf[i]));
        var units = Classic.UnitsOf(i).ToArray();
        // The order matters as well as the numbers: row, then column, then box.
        Assert.Equal(new[] { BoardTopology.RowUnit(row), BoardTopology.ColumnUnit(column), BoardTopology.BoxUnit(box) }, units.Select(u => (int)u));
        foreach (int u in units) Assert.Contains((byte)i, Classic.CellsOf(u).ToArray());
    }

    [Fact]
    public void Peers_are_the_twenty_cells_sharing_a_unit()
    {
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int r = i / 9, c = i % 9;
            // Eight cells of the row, eight of the column and the four of the box outside both
            // make twenty, in ascending order.
            var expected = Enumerable.Range(0, 81).Where(j => j != i
                && (j / 9 == r || j % 9 == c || (j / 27 == i / 27 && j % 9 / 3 == c / 3))).ToArray();
            Assert.Equal(expected, Classic.PeersOf(i).ToArray().Select(b => (int)b));
            Assert.All(expected, j => Assert.True(Classic.ArePeers(i, j)));
        }
    }

    [Fact]
    public void Regions_other_than_boxes_make_their_own_units_and_peers()
    {
        // The same boxes numbered column by column: the regions come from the table, not from arithmetic.
        var boxes = Enumerable.Range(0, 81).Select(i => 3 * (i % 9 / 3) + i / 27).ToArray();
        // Cell 3 (row 0, column 3) lies in classic box 1 but here gets 3 * 1 + 0 = 3, hence box 1
        // against box 3 below.
        var turned = new BoardTopology(boxes);
        Assert.Equal(Classic.CellsOf(BoardUnitKind.Box, 1).ToArray(), turned.CellsOf(BoardUnitKind.Box, 3).ToArray());
        Assert.Equal(Classic.PeersOf(40).ToArray(), turned.PeersOf(40).ToArray());

        var tooBig = (int[])boxes.Clone();
        // Cell 0 moves from region 0 to region 8, leaving eight cells in one and ten in the other.
        tooBig[0] = tooBig[80];
        Assert.Throws<ArgumentException>(() => new BoardTopology(tooBig));
    }

    [Fact]
    public void The_generator_writes_the_box_numbers_of_the_topology_it_fills()
    {
        // The usual boxes numbered column by column: a fill as fast as the usual one, other numbers.
        var turned = new BoardTopology(Enumerable.Range(0, 81).Select(i => 3 * (i % 9 / 3) + i / 27).ToArray());
        var run = new Core.Generation.GridGenerator(new SeededRandom(3), turned);
        while (run.Step(6) != Core.Generation.GeneratorStatus.Finished) { }
        var digits = GridCheck.ToDigits(run.Grid!);
        Assert.True(GridCheck.IsValidSolution(digits, turned));
        Assert.True(GridCheck.IsWellFormed(run.Grid, turned));
        // The digits are a valid solution under either numbering; only the box numbers written in
        // the grid differ from the classic ones.
        Assert.False(GridCheck.IsWellFormed(run.Grid));
    }
}
