/*
 * Checks what the analysis of a set of givens finds and the sentence PuzzleMessages.Explain makes
 * of it. The cases cover one solution, several, and none; for none the message points to clashing
 * cells, a cell without a digit or a digit without a place. Cells are indexes from 0 to 80, row by
 * row, while messages count rows and columns from 1, so index 10 is r2c2.
 */
using Numbrella.Core.Puzzles;
using Numbrella.Core.Tests.Support;

namespace Numbrella.Core.Tests.Puzzles;

public class PuzzleAnalysisTests
{
    [Fact]
    public void One_solution_comes_with_it()
    {
        var check = PuzzleAnalysis.Check(Boards.ClassicPuzzle);
        Assert.Equal(SolutionKind.One, check.Kind);
        Assert.Equal(Boards.ClassicSolution, check.Solution);
        Assert.Equal(30, check.GivenCount);
        // A proper puzzle needs no explanation, so the text is empty.
        Assert.Equal("", PuzzleMessages.Explain(check));
    }

    [Fact]
    public void Several_solutions_name_a_cell_where_two_differ_with_both_digits()
    {
        // Take away givens until the puzzle has several solutions.
        int[] givens = (int[])Boards.ClassicPuzzle.Clone();
        // Works on a clone, since the classic puzzle is shared with the other tests.
        foreach (int i in new[] { 0, 1, 4, 9 }) givens[i] = 0;
        var check = PuzzleAnalysis.Check(givens);
        Assert.Equal(SolutionKind.Several, check.Kind);
        int cell = check.DifferCells[0];
        Assert.NotEqual(check.Solution![cell], check.OtherSolution![cell]);
        // The second solution must be a valid full grid, not just the first with one cell changed.
        Assert.True(Core.Board.GridCheck.IsValidSolution(check.OtherSolution));
        // The pattern leaves cell and digits open, as they depend on which two solutions the
        // search finds. The part about other cells is optional, for solutions that differ in the
        // named cell alone.
        Assert.Matches(@"^This puzzle has several solutions: two of them differ at r\dc\d, which can be \d or \d( \(and \d+ other cells?\))?\.$", PuzzleMessages.Explain(check));
    }

    /// <summary>
    /// Index 2 is r1c3, in the same row and box as the 5 at r1c1. Indexes 0, 10 and 20 are the
    /// diagonal of the first box; more than two clashing cells get the other wording.
    /// </summary>
    public static TheoryData<string, int[], string> NoSolution => new()
    {
        { "two equal givens in a row", Set(Boards.ClassicPuzzle, (2, 5)), "This puzzle has no solution: r1c1 and r1c3 hold the same digit in one row, column or box." },
        { "three in a box", Set(Set(Set(new int[81], (0, 5)), (10, 5)), (20, 5)), "This puzzle has no solution: r1c1, r2c2 and r3c3 clash (equal digits in one row, column or box)." },
        { "a cell with no digit left", Row1Blocked(), "This puzzle has no solution: the givens leave no digit for r1c9." },
    };

    [Theory]
    [MemberData(nameof(NoSolution))]
    public void No_solution_shows_the_cells_to_look_at(string name, int[] givens, string message)
    {
        var check = PuzzleAnalysis.Check(givens);
        Assert.Equal(SolutionKind.None, check.Kind);
        // Assert.True is used so that a failure shows the name of the case along with the message
        // received.
        Assert.True(message == PuzzleMessages.Explain(check), $"{name}: {PuzzleMessages.Explain(check)}");
    }

    [Fact]
    public void No_solution_without_a_clash_names_a_digit_with_no_place_left()
    {
        // Row 1 misses 8 and 9, and both of its open cells see a 9 in their columns.
        int[] g = new int[81];
        int[] row = [1, 2, 3, 4, 5, 6, 7, 0, 0];
        row.CopyTo(g, 0);
        // Indexes 43 and 71 are r5c8 and r8c9. The two 9s share no row, column or box, so nothing
        // clashes, and both open cells could still take an 8. No single cell is stuck; only the
        // digit 9 is.
        g[4 * 9 + 7] = 9;
        g[7 * 9 + 8] = 9;
        var check = PuzzleAnalysis.Check(g);
        Assert.Equal(SolutionKind.None, check.Kind);
        Assert.Equal("This puzzle has no solution: 9 has no place left in row 1.", PuzzleMessages.Explain(check));
        Assert.Equal([7, 8], check.NoPlaceCells);
    }

    private static int[] Set(int[] cells, (int Index, int Digit) change)
    {
        // The copy keeps the shared puzzle unchanged and lets calls be nested to set several
        // cells.
        int[] copy = (int[])cells.Clone();
        copy[change.Index] = change.Digit;
        return copy;
    }

    private static int[] Row1Blocked()
    {
        int[] g = new int[81];
        int[] row = [1, 2, 3, 4, 5, 6, 7, 8, 0];
        row.CopyTo(g, 0);
        // Index 44 is r5c9. The last cell of row 1 sees 1 to 8 in its row and this 9 in its
        // column, so no digit is left, though no two givens clash.
        g[4 * 9 + 8] = 9;
        return g;
    }
}
