using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Givens;

/// <summary>
/// Chooses the cells of a drawn number of givens so the puzzle has exactly one solution: it digs
/// the full grid in a random order, keeping a removal only while the solution stays unique, and
/// tries another order when a pass sticks above the count. Pure work on its own arguments and
/// read-only tables, so it may run on a worker thread.
/// </summary>
public static class UniqueGivens
{
    /// <summary>Dig orders tried before giving up.</summary>
    public const int MaxPasses = 200;

    /// <summary>The fewest givens a Sudoku with one solution can have.</summary>
    public const int FewestGivens = 17;

    private static readonly UInt128 Full = (UInt128.One << BoardMath.CellCount) - 1;

    /// <summary>
    /// Chooses <paramref name="count"/> givens of the full grid <paramref name="solution"/> (81
    /// row-major digits) that leave it the only solution. False when no pass within
    /// <see cref="MaxPasses"/> reached the count; <paramref name="isGiven"/> then holds the pass
    /// that came closest, which has more givens but still one solution. The same grid, count and
    /// draws give the same cells.
    /// </summary>
    public static bool TryDig(ReadOnlySpan<int> solution, int count, IRandomSource random, out bool[] isGiven, out int passes)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!GridCheck.IsValidSolution(solution))
            throw new ArgumentException("not a full valid grid", nameof(solution));
        ArgumentOutOfRangeException.ThrowIfLessThan(count, FewestGivens);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, BoardMath.CellCount);

        var dig = new Dig(solution);
        Span<byte> order = stackalloc byte[BoardMath.CellCount];
        UInt128 best = Full;
        int bestCount = BoardMath.CellCount;
        passes = 0;
        while (bestCount > count && passes < MaxPasses)
        {
            passes++;
            Shuffle(order, random);
            UInt128 given = dig.Pass(order, count, out int left);
            if (left < bestCount)
            {
                bestCount = left;
                best = given;
            }
        }
        isGiven = new bool[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++) isGiven[i] = (best & Bit(i)) != 0;
        return bestCount == count;
    }

    /// <summary>As <see cref="TryDig(ReadOnlySpan{int}, int, IRandomSource, out bool[], out int)"/> for a generated grid map.</summary>
    public static bool TryDig(Collections.OrderedMap<string, string> grid, int count, IRandomSource random, out bool[] isGiven, out int passes) =>
        TryDig(GridCheck.ToDigits(grid), count, random, out isGiven, out passes);

    /// <summary>
    /// A seed for the digger's own <see cref="SeededRandom"/>, drawn from the game's source (two
    /// draws), so a worker never touches the game's source and a seeded game stays reproducible.
    /// </summary>
    public static ulong DeriveSeed(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ulong high = (uint)random.Range(0, int.MaxValue);
        ulong low = (uint)random.Range(0, int.MaxValue);
        return high << 31 | low;
    }

    private static UInt128 Bit(int cell) => UInt128.One << cell;

    private static void Shuffle(Span<byte> order, IRandomSource random)
    {
        for (int i = 0; i < order.Length; i++) order[i] = (byte)i;
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }

    /// <summary>The digging of one grid, with what earlier passes learnt about it.</summary>
    private sealed class Dig(ReadOnlySpan<int> solution)
    {
        private readonly int[] _solution = solution.ToArray();
        private readonly int[] _cells = new int[BoardMath.CellCount];
        private readonly int[] _other = new int[BoardMath.CellCount];

        // Cells where a second solution differs from ours. A puzzle with no given in one of these
        // sets has that second solution too, so a removal that empties a known set is refused
        // without a search. The sets belong to the grid, so they serve every later pass.
        private readonly List<UInt128> _unavoidable = [];

        /// <summary>One pass from the full grid in the given order; stops at the count.</summary>
        public UInt128 Pass(ReadOnlySpan<byte> order, int count, out int left)
        {
            UInt128 given = Full;
            left = BoardMath.CellCount;
            foreach (int cell in order)
            {
                if (left == count) break;
                UInt128 without = given & ~Bit(cell);
                if (HitsEverySet(without) && !HasOtherSolution(without, cell))
                {
                    given = without;
                    left--;
                }
            }
            return given;
        }

        private bool HitsEverySet(UInt128 given)
        {
            foreach (var set in _unavoidable)
                if ((set & given) == 0) return false;
            return true;
        }

        // The puzzle was unique with the cell given, so it stays unique unless some solution puts
        // another digit there: search for one such solution only, and keep where it differs.
        private bool HasOtherSolution(UInt128 given, int cell)
        {
            for (int i = 0; i < BoardMath.CellCount; i++) _cells[i] = (given & Bit(i)) != 0 ? _solution[i] : 0;
            if (!CandidateBoard.TryCreate(_cells, out var board) || !board.Exclude(cell, _solution[cell])) return false;
            if (!board.TryFindOne(_other)) return false;
            UInt128 differs = 0;
            for (int i = 0; i < BoardMath.CellCount; i++)
                if (_other[i] != _solution[i]) differs |= Bit(i);
            _unavoidable.Add(differs);
            return true;
        }
    }
}
