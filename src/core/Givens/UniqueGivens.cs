using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Givens;

/// <summary>
/// Chooses the cells of a drawn number of givens so the puzzle has exactly one solution: it digs
/// the full grid in a random order, keeping a removal only while the solution stays unique. A pass
/// that sticks one above the count trades givens a few times; otherwise another order is tried.
/// Pure work on its own arguments and read-only tables, so it may run on a worker thread.
/// </summary>
public static class UniqueGivens
{
    /// <summary>Passes (new dig orders and trades of givens) tried before giving up.</summary>
    public const int MaxPasses = 1000;

    /// <summary>The fewest givens a Sudoku with one solution can have.</summary>
    public const int FewestGivens = 17;

    /// <summary>Trades of one given for another tried on a pass that ends one given above the count.</summary>
    public const int SwapsPerPass = 20;

    // A trade lists the second solutions that dropping a given opens; more than this and it gives up.
    private const int SecondSolutionLimit = 8;

    private static readonly UInt128 Full = (UInt128.One << BoardMath.CellCount) - 1;

    /// <summary>
    /// Chooses <paramref name="count"/> givens of the full grid <paramref name="solution"/> (81
    /// row-major digits) that leave it the only solution. <paramref name="passes"/> counts the dig
    /// orders and trades it took. False when none within <see cref="MaxPasses"/> reached the count;
    /// <paramref name="isGiven"/> then holds the closest one, which has more givens but still one
    /// solution. The same grid, count and draws give the same cells.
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
            UInt128 given = dig.Sweep(order, Full, BoardMath.CellCount, count, out int left);
            // One above the count is the common near miss at low counts: trading givens gets
            // there for less than a new pass. Further above, a new order does better.
            for (int swap = 0; swap < SwapsPerPass && left == count + 1 && passes < MaxPasses; swap++)
            {
                passes++;
                given = dig.Swap(given, ref left, count, order, random);
            }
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

    private static readonly byte[] RowOf = BoardTopology.Classic.RowOf.ToArray();
    private static readonly byte[] ColumnOf = BoardTopology.Classic.ColumnOf.ToArray();
    private static readonly byte[] BoxOf = BoardTopology.Classic.BoxOf.ToArray();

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
        // without a search. The sets belong to the grid, so they serve every later pass. Indexed
        // by cell: the puzzle being dug always has one solution, so it hits every set, and a
        // removal can only empty the sets that hold the removed cell.
        private readonly List<UInt128>[] _unavoidable = NewLists();

        private static List<UInt128>[] NewLists()
        {
            var lists = new List<UInt128>[BoardMath.CellCount];
            for (int i = 0; i < lists.Length; i++) lists[i] = [];
            return lists;
        }

        private void AddSet(UInt128 set)
        {
            for (int i = 0; i < BoardMath.CellCount; i++)
                if ((set & Bit(i)) != 0) _unavoidable[i].Add(set);
        }

        // Digit masks (bit d−1) of the givens per row, column and box during a pass.
        private readonly int[] _rows = new int[9], _columns = new int[9], _boxes = new int[9];

        private readonly List<UInt128> _seconds = [];

        /// <summary>
        /// A pass stuck on a minimal puzzle trades one given for another: drop a random given,
        /// list the few second solutions that opens, put back a cell where all of them differ
        /// from ours (one solution again), then dig the result once more.
        /// </summary>
        public UInt128 Swap(UInt128 given, ref int left, int count, Span<byte> order, IRandomSource random)
        {
            int dropped = NthCell(given, random.Range(0, left));
            UInt128 open = given & ~Bit(dropped);
            for (int i = 0; i < BoardMath.CellCount; i++) _cells[i] = (open & Bit(i)) != 0 ? _solution[i] : 0;
            if (!CandidateBoard.TryCreate(_cells, out var board)) return given;
            _seconds.Clear();
            if (board.CollectDifferences(_solution, _seconds, SecondSolutionLimit + 2) > SecondSolutionLimit + 1) return given;
            UInt128 fixes = Full & ~given;
            foreach (var set in _seconds)
            {
                if (set == 0) continue;
                fixes &= set;
                AddSet(set);
            }
            if (fixes == 0) return given;
            int added = NthCell(fixes, random.Range(0, (int)UInt128.PopCount(fixes)));
            Shuffle(order, random);
            return Sweep(order, open | Bit(added), left, count, out left);
        }

        private static int NthCell(UInt128 cells, int n)
        {
            for (int i = 0; i < BoardMath.CellCount; i++)
                if ((cells & Bit(i)) != 0 && n-- == 0) return i;
            throw new InvalidOperationException("fewer cells than asked for");
        }

        /// <summary>Tries each cell in the given order once, from the given cells; stops at the count.</summary>
        public UInt128 Sweep(ReadOnlySpan<byte> order, UInt128 given, int left, int count, out int leftAfter)
        {
            Array.Fill(_rows, 0);
            Array.Fill(_columns, 0);
            Array.Fill(_boxes, 0);
            for (int i = 0; i < BoardMath.CellCount; i++)
            {
                if ((given & Bit(i)) == 0) continue;
                int digit = 1 << (_solution[i] - 1);
                _rows[RowOf[i]] |= digit;
                _columns[ColumnOf[i]] |= digit;
                _boxes[BoxOf[i]] |= digit;
            }
            foreach (int cell in order)
            {
                if (left == count) break;
                if ((given & Bit(cell)) == 0) continue;
                UInt128 without = given & ~Bit(cell);
                if (IsForced(without, cell) || HitsEverySet(without, cell) && !HasOtherSolution(without, cell))
                {
                    given = without;
                    left--;
                    int bit = 1 << (_solution[cell] - 1);
                    _rows[RowOf[cell]] &= ~bit;
                    _columns[ColumnOf[cell]] &= ~bit;
                    _boxes[BoxOf[cell]] &= ~bit;
                }
            }
            leftAfter = left;
            return given;
        }

        // Most removals early in a pass leave the cell's digit forced by the givens alone: every
        // other digit is in its row, column or box, or its digit has no other open place in one of
        // its units. Every solution then puts our digit there, so the removal keeps one solution.
        private bool IsForced(UInt128 given, int cell)
        {
            int r = RowOf[cell], c = ColumnOf[cell], b = BoxOf[cell];
            int bit = 1 << (_solution[cell] - 1);
            // The masks still count the cell as given; its digit is the one digit not forced elsewhere.
            if (((_rows[r] | _columns[c] | _boxes[b]) & ~bit) == (CandidateBoard.AllDigits & ~bit)) return true;
            _rows[r] &= ~bit;
            _columns[c] &= ~bit;
            _boxes[b] &= ~bit;
            bool forced = OnlyPlace(given, cell, bit, 0, r) || OnlyPlace(given, cell, bit, 1, c) || OnlyPlace(given, cell, bit, 2, b);
            _rows[r] |= bit;
            _columns[c] |= bit;
            _boxes[b] |= bit;
            return forced;
        }

        private bool OnlyPlace(UInt128 given, int cell, int bit, int kind, int unit)
        {
            // kind 0, 1, 2: row, column, box, as the board's unit ids count them.
            foreach (int other in BoardTopology.Classic.CellsOf(kind * BoardTopology.Size + unit))
            {
                if (other == cell || (given & Bit(other)) != 0) continue;
                if (((_rows[RowOf[other]] | _columns[ColumnOf[other]] | _boxes[BoxOf[other]]) & bit) == 0) return false;
            }
            return true;
        }

        private bool HitsEverySet(UInt128 given, int removed)
        {
            foreach (var set in _unavoidable[removed])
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
            AddSet(differs);
            return true;
        }
    }
}
