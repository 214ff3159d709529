/*
 * Sorts 81 givens into no, one or several solutions and gathers the cells that explain the result.
 * Check tries the cheap causes first: equal givens in a unit, then open cells with no digit left;
 * only then does it search with CandidateBoard. When that board cannot be built or finds no
 * solution, NoPlaceFor looks for a digit shut out of a unit. The helpers read the givens alone and
 * share no state, and the clash, dead-cell and placement tests all rest on ArePeers.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Puzzles;

/// <summary>Counts a puzzle's solutions and finds what to show the player about them.</summary>
public static class PuzzleAnalysis
{
    /// <summary>Checks 81 row-major givens (0 for an open cell).</summary>
    public static PuzzleCheck Check(ReadOnlySpan<int> givens)
    {
        if (givens.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(givens));
        int count = 0;
        foreach (int d in givens)
        {
            // The cast turns a negative value into a huge one, so this single test rejects
            // everything outside 0..9.
            if ((uint)d > 9) throw new ArgumentException($"a cell holds {d}", nameof(givens));
            if (d != 0) count++;
        }
        var clashes = ClashingCells(givens);
        if (clashes.Count > 0) return new PuzzleCheck(SolutionKind.None, null, null, clashes, [], [], count);
        var dead = DeadCells(givens);
        if (dead.Count > 0) return new PuzzleCheck(SolutionKind.None, null, null, [], dead, [], count);
        if (!CandidateBoard.TryCreate(givens, out var board))
            return NoPlaceFor(givens, new PuzzleCheck(SolutionKind.None, null, null, [], [], [], count));

        var first = new int[BoardMath.CellCount];
        if (!board.TryFindOne(first)) return NoPlaceFor(givens, new PuzzleCheck(SolutionKind.None, null, null, [], [], [], count));
        var sets = new List<UInt128>(2);
        board.CollectDifferences(first, sets, 2);
        // A zero set marks no differing cell, and an empty list also yields 0 here, so 0 means no
        // second solution was found.
        UInt128 differs = sets.FirstOrDefault(s => s != 0);
        if (differs == 0) return new PuzzleCheck(SolutionKind.One, first, null, [], [], [], count);

        var cells = new List<int>();
        for (int i = 0; i < BoardMath.CellCount; i++)
            if ((differs & (UInt128.One << i)) != 0) cells.Add(i);
        // The second solution: the first differing cell barred from its digit in the first.
        var other = new int[BoardMath.CellCount];
        var branch = board;
        // Should barring that digit leave no solution, the first one stands in for the second, and
        // PuzzleMessages.Explain then names the cell without its two digits.
        if (!branch.Exclude(cells[0], first[cells[0]]) || !branch.TryFindOne(other)) other = first;
        return new PuzzleCheck(SolutionKind.Several, first, other, [], [], cells, count);
    }

    /// <summary>Givens equal to another given of their row, column or box, ascending.</summary>
    public static IReadOnlyList<int> ClashingCells(ReadOnlySpan<int> givens)
    {
        var clash = new SortedSet<int>();
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (givens[i] == 0) continue;
            // Starting past i visits each pair once; the set drops a cell that clashes twice.
            for (int j = i + 1; j < BoardMath.CellCount; j++)
                if (givens[j] == givens[i] && ArePeers(i, j))
                {
                    clash.Add(i);
                    clash.Add(j);
                }
        }
        return [.. clash];
    }

    // With no clash and no empty cell, the givens may still leave a digit nowhere to go in a unit.
    private static PuzzleCheck NoPlaceFor(ReadOnlySpan<int> givens, PuzzleCheck check)
    {
        for (int unit = 0; unit < 27; unit++)
        {
            var cells = UnitCells(unit);
            for (int d = 1; d <= 9; d++)
            {
                bool placed = false, room = false;
                var open = new List<int>();
                foreach (int c in cells)
                {
                    if (givens[c] == d) placed = true;
                    if (givens[c] != 0) continue;
                    open.Add(c);
                    if (CanHold(givens, c, d)) room = true;
                }
                // Unit 20 is box 3: 20 / 9 gives kind 2 and 20 % 9 + 1 gives number 3, so UnitKind
                // must number row, column and box 0, 1, 2. Only the first gap found is reported.
                if (!placed && !room)
                    return check with { NoPlace = (d, (Deductions.UnitKind)(unit / 9), unit % 9 + 1), NoPlaceCells = open };
            }
        }
        return check;
    }

    private static bool CanHold(ReadOnlySpan<int> givens, int cell, int digit)
    {
        for (int j = 0; j < BoardMath.CellCount; j++)
            if (givens[j] == digit && ArePeers(cell, j)) return false;
        return true;
    }

    // Units 0–8 are rows, 9–17 columns, 18–26 boxes.
    private static int[] UnitCells(int unit)
    {
        var cells = new int[9];
        int n = unit % 9;
        // For unit 23, n is 5: the box starts at row 3, column 6, and k = 4 lands on row 4, column
        // 7.
        for (int k = 0; k < 9; k++)
            cells[k] = unit < 9 ? BoardMath.CellIndex(n, k)
                : unit < 18 ? BoardMath.CellIndex(k, n)
                : BoardMath.CellIndex(n / 3 * 3 + k / 3, n % 3 * 3 + k % 3);
        return cells;
    }

    private static List<int> DeadCells(ReadOnlySpan<int> givens)
    {
        var dead = new List<int>();
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (givens[i] != 0) continue;
            int seen = 0;
            for (int j = 0; j < BoardMath.CellCount; j++)
                if (givens[j] != 0 && ArePeers(i, j)) seen |= 1 << givens[j];
            // Digits 1 to 9 set bits 1 to 9, which together make 0x3FE; bit 0 stays clear because
            // open cells are skipped.
            if (seen == 0x3FE) dead.Add(i);
        }
        return dead;
    }

    private static bool ArePeers(int a, int b)
    {
        int ra = BoardMath.RowOf(a), ca = BoardMath.ColumnOf(a), rb = BoardMath.RowOf(b), cb = BoardMath.ColumnOf(b);
        return a != b && (ra == rb || ca == cb || BoardMath.BoxNumber(ra, ca) == BoardMath.BoxNumber(rb, cb));
    }
}
