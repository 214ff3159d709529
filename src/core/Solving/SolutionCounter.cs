using System.Numerics;
using Numbrella.Core.Board;

namespace Numbrella.Core.Solving;

/// <summary>
/// Counts the solutions of a puzzle up to a limit, by depth-first search on bit masks, always
/// branching on the open cell with the fewest candidates.
/// </summary>
public static class SolutionCounter
{
    private const int AllDigits = 0x1FF; // bit d−1 for digit d

    // The board's own tables, kept as plain arrays for the hot loops.
    private static readonly byte[] RowOf = BoardTopology.Classic.RowOf.ToArray();
    private static readonly byte[] ColumnOf = BoardTopology.Classic.ColumnOf.ToArray();
    private static readonly byte[] BoxOf = BoardTopology.Classic.BoxOf.ToArray();

    /// <summary>
    /// The number of solutions, at most <paramref name="limit"/>. <paramref name="cells"/> holds 81
    /// row-major digits, 0 for an open cell. Givens that clash give 0.
    /// </summary>
    public static int CountSolutions(ReadOnlySpan<int> cells, int limit = 2)
    {
        if (cells.Length != BoardMath.CellCount)
            throw new ArgumentException("a board has 81 cells", nameof(cells));
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);

        var state = new State();
        int open = 0;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = cells[i];
            if (d == 0)
            {
                state.Open[open++] = (byte)i;
                continue;
            }
            if ((uint)(d - 1) >= 9)
                throw new ArgumentException($"cell {i} holds {d}", nameof(cells));
            int bit = 1 << (d - 1);
            if (((state.Rows[RowOf[i]] | state.Columns[ColumnOf[i]] | state.Boxes[BoxOf[i]]) & bit) != 0)
                return 0;
            state.Rows[RowOf[i]] |= bit;
            state.Columns[ColumnOf[i]] |= bit;
            state.Boxes[BoxOf[i]] |= bit;
        }
        int found = 0;
        Search(ref state, open, limit, ref found);
        return found;
    }

    /// <summary>
    /// The same count with naked and hidden singles between branches, cell by cell.
    /// Faster on puzzles at or near one solution; slower on puzzles with many.
    /// </summary>
    public static int CountWithSingles(ReadOnlySpan<int> cells, int limit = 2)
    {
        CheckBoard(cells, limit);
        return CandidateBoard.TryCreate(cells, out var board) ? board.Count(limit) : 0;
    }

    /// <summary>The same count on the digit board the digger searches with: the fastest near one solution.</summary>
    public static int CountByDigits(ReadOnlySpan<int> cells, int limit = 2)
    {
        CheckBoard(cells, limit);
        return DigitBoard.TryCreate(cells, out var board) ? board.Count(limit) : 0;
    }

    // 81 digits of 0-9 and a limit of at least one, as every count takes them.
    private static void CheckBoard(ReadOnlySpan<int> cells, int limit)
    {
        if (cells.Length != BoardMath.CellCount)
            throw new ArgumentException("a board has 81 cells", nameof(cells));
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        for (int i = 0; i < BoardMath.CellCount; i++)
            if ((uint)cells[i] > 9)
                throw new ArgumentException($"cell {i} holds {cells[i]}", nameof(cells));
    }

    /// <summary>The solutions of a full grid's digits with only the given cells shown.</summary>
    public static int CountSolutions(ReadOnlySpan<int> solution, ReadOnlySpan<bool> isGiven, int limit = 2)
    {
        Span<int> cells = stackalloc int[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++)
            cells[i] = isGiven[i] ? solution[i] : 0;
        return CountSolutions(cells, limit);
    }

    // Open[0..open) are the cells still empty; the chosen cell is swapped to the end before recursing.
    private static void Search(ref State s, int open, int limit, ref int found)
    {
        if (open == 0)
        {
            found++;
            return;
        }
        int best = -1, bestCandidates = 0, bestCount = 10;
        for (int k = 0; k < open; k++)
        {
            int cell = s.Open[k];
            int candidates = ~(s.Rows[RowOf[cell]] | s.Columns[ColumnOf[cell]] | s.Boxes[BoxOf[cell]]) & AllDigits;
            int count = BitOperations.PopCount((uint)candidates);
            if (count < bestCount)
            {
                if (count == 0) return;
                best = k;
                bestCandidates = candidates;
                bestCount = count;
                if (count == 1) break;
            }
        }

        byte chosen = s.Open[best];
        s.Open[best] = s.Open[open - 1];
        s.Open[open - 1] = chosen;
        int r = RowOf[chosen], c = ColumnOf[chosen], b = BoxOf[chosen];
        while (bestCandidates != 0)
        {
            int bit = bestCandidates & -bestCandidates;
            bestCandidates ^= bit;
            s.Rows[r] |= bit;
            s.Columns[c] |= bit;
            s.Boxes[b] |= bit;
            Search(ref s, open - 1, limit, ref found);
            s.Rows[r] &= ~bit;
            s.Columns[c] &= ~bit;
            s.Boxes[b] &= ~bit;
            if (found >= limit) break;
        }
        s.Open[open - 1] = s.Open[best];
        s.Open[best] = chosen;
    }

    private struct State
    {
        public Masks Rows;
        public Masks Columns;
        public Masks Boxes;
        public Cells Open;
    }

    [System.Runtime.CompilerServices.InlineArray(9)]
    private struct Masks
    {
        private int _element;
    }

    [System.Runtime.CompilerServices.InlineArray(81)]
    private struct Cells
    {
        private byte _element;
    }
}
