/*
 * Supplies the solved grid for tests of the play rules: Empty turns the formula of SolutionAt into
 * a board, and Solve then fills in the cells a test picks.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Play;

namespace Numbrella.Core.Tests.Play;

/// <summary>A valid solved grid (shifted rows) laid as a board with no givens.</summary>
internal static class BoardFixture
{
    /// <summary>
    /// Each row shifts by 3 and each band of three rows by 1 more, so no column or box repeats a
    /// digit: rows 0, 1 and 3 start with 1, 4 and 2.
    /// </summary>
    public static int SolutionAt(int row, int column) => (row * 3 + row / 3 + column) % 9 + 1;

    public static BoardState Empty()
    {
        var digits = new int[BoardMath.CellCount];
        for (int i = 0; i < digits.Length; i++) digits[i] = SolutionAt(BoardMath.RowOf(i), BoardMath.ColumnOf(i));
        return BoardState.FromDigits(digits);
    }

    public static void Solve(BoardState board, Func<CellState, bool> which)
    {
        foreach (var c in board.Cells)
            if (which(c)) c.Entry = c.Solution;
    }
}
