using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Givens;

/// <summary>
/// The digging of one full grid, keeping what every search learnt about the grid, so later digs
/// and trades on the same grid refuse more removals without a search. Givens are bit sets (bit i
/// for cell i). Not shared between threads: one dig, one worker.
/// </summary>
internal sealed class GivensDig
{
    private static readonly UInt128 Full = (UInt128.One << BoardMath.CellCount) - 1;

    // A trade lists the second solutions that dropping a given opens; more than this and it gives up.
    private const int SecondSolutionLimit = 8;

    private static readonly byte[] RowOf = BoardTopology.Classic.RowOf.ToArray();
    private static readonly byte[] ColumnOf = BoardTopology.Classic.ColumnOf.ToArray();
    private static readonly byte[] BoxOf = BoardTopology.Classic.BoxOf.ToArray();

    private readonly int[] _solution;
    private readonly int[] _cells = new int[BoardMath.CellCount];
    private readonly int[] _other = new int[BoardMath.CellCount];
    private readonly byte[] _order = new byte[BoardMath.CellCount];

    // Cells where a second solution differs from ours. A puzzle with no given in one of these
    // sets has that second solution too, so a removal that empties a known set is refused
    // without a search. The sets belong to the grid, so they serve every later pass. Indexed
    // by cell: the puzzle being dug always has one solution, so it hits every set, and a
    // removal can only empty the sets that hold the removed cell.
    private readonly List<UInt128>[] _unavoidable = NewLists();

    // Digit masks (bit d−1) of the givens per row, column and box during a pass.
    private readonly int[] _rows = new int[9], _columns = new int[9], _boxes = new int[9];

    private readonly List<UInt128> _seconds = [];

    /// <summary>A dig of <paramref name="solution"/>, 81 row-major digits of a full valid grid.</summary>
    public GivensDig(ReadOnlySpan<int> solution)
    {
        if (!GridCheck.IsValidSolution(solution))
            throw new ArgumentException("not a full valid grid", nameof(solution));
        _solution = solution.ToArray();
    }

    public ReadOnlySpan<int> Solution => _solution;

    public static UInt128 Bit(int cell) => UInt128.One << cell;

    /// <summary>
    /// Digs to <paramref name="count"/> givens that leave the grid the only solution: passes in a
    /// random order, and trades of givens on a pass that sticks one above the count.
    /// <paramref name="given"/> is the closest reached (still one solution); false when that has
    /// more than <paramref name="count"/> givens after <see cref="UniqueGivens.MaxPasses"/>.
    /// </summary>
    public bool TryDig(int count, IRandomSource random, out UInt128 given, out int passes)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfLessThan(count, UniqueGivens.FewestGivens);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, BoardMath.CellCount);
        Span<byte> order = _order;
        UInt128 best = Full;
        int bestCount = BoardMath.CellCount;
        passes = 0;
        while (bestCount > count && passes < UniqueGivens.MaxPasses)
        {
            passes++;
            Shuffle(order, random);
            UInt128 dug = Sweep(order, Full, BoardMath.CellCount, count, out int left);
            // One above the count is the common near miss at low counts: trading givens gets
            // there for less than a new pass. Further above, a new order does better.
            for (int swap = 0; swap < UniqueGivens.SwapsPerPass && left == count + 1 && passes < UniqueGivens.MaxPasses; swap++)
            {
                passes++;
                dug = Swap(dug, ref left, count, order, random);
            }
            if (left < bestCount)
            {
                bestCount = left;
                best = dug;
            }
        }
        given = best;
        return bestCount == count;
    }

    /// <summary>
    /// Another puzzle of the same count beside <paramref name="given"/>, a one-solution puzzle of
    /// this grid: one given dropped and another cell given instead, so that the solution stays the
    /// only one. False (and <paramref name="given"/> unchanged) when no cell mends the drawn drop.
    /// </summary>
    public bool TryTrade(ref UInt128 given, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int dropped = NthCell(given, random.Range(0, (int)UInt128.PopCount(given)));
        UInt128 open = given & ~Bit(dropped);
        // Every second solution of the puzzle without the drop puts another digit there, and the
        // cell given instead must tell each of them from ours: it lies in every set they leave open.
        UInt128 fixes = Full & ~given;
        foreach (var set in _unavoidable[dropped])
            if ((set & open) == 0) fixes &= set;
        while (fixes != 0)
        {
            int added = NthCell(fixes, random.Range(0, (int)UInt128.PopCount(fixes)));
            if (!HasOtherSolution(open | Bit(added), dropped, out UInt128 differs))
            {
                given = open | Bit(added);
                return true;
            }
            fixes &= differs;
        }
        return false;
    }

    // With 'open' missing one given of the one-solution 'given', a cell outside 'given' where all
    // the second solutions differ from ours: putting it back leaves one solution again.
    private bool TryFix(UInt128 open, UInt128 given, IRandomSource random, out int added)
    {
        added = -1;
        for (int i = 0; i < BoardMath.CellCount; i++) _cells[i] = (open & Bit(i)) != 0 ? _solution[i] : 0;
        if (!DigitBoard.TryCreate(_cells, out var board)) return false;
        _seconds.Clear();
        if (board.CollectDifferences(_solution, _seconds, SecondSolutionLimit + 2) > SecondSolutionLimit + 1) return false;
        UInt128 fixes = Full & ~given;
        foreach (var set in _seconds)
        {
            if (set == 0) continue;
            fixes &= set;
            AddSet(set);
        }
        if (fixes == 0) return false;
        added = NthCell(fixes, random.Range(0, (int)UInt128.PopCount(fixes)));
        return true;
    }

    /// <summary>
    /// A pass stuck on a minimal puzzle trades one given for another: drop a random given,
    /// list the few second solutions that opens, put back a cell where all of them differ
    /// from ours (one solution again), then dig the result once more.
    /// </summary>
    private UInt128 Swap(UInt128 given, ref int left, int count, Span<byte> order, IRandomSource random)
    {
        int dropped = NthCell(given, random.Range(0, left));
        UInt128 open = given & ~Bit(dropped);
        if (!TryFix(open, given, random, out int added)) return given;
        Shuffle(order, random);
        return Sweep(order, open | Bit(added), left, count, out left);
    }

    private static void Shuffle(Span<byte> order, IRandomSource random)
    {
        for (int i = 0; i < order.Length; i++) order[i] = (byte)i;
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }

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

    private static int NthCell(UInt128 cells, int n)
    {
        for (int i = 0; i < BoardMath.CellCount; i++)
            if ((cells & Bit(i)) != 0 && n-- == 0) return i;
        throw new InvalidOperationException("fewer cells than asked for");
    }

    /// <summary>Tries each cell in the given order once, from the given cells; stops at the count.</summary>
    private UInt128 Sweep(ReadOnlySpan<byte> order, UInt128 given, int left, int count, out int leftAfter)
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
    private bool HasOtherSolution(UInt128 given, int cell) => HasOtherSolution(given, cell, out _);

    private bool HasOtherSolution(UInt128 given, int cell, out UInt128 differs)
    {
        differs = 0;
        for (int i = 0; i < BoardMath.CellCount; i++) _cells[i] = (given & Bit(i)) != 0 ? _solution[i] : 0;
        if (!DigitBoard.TryCreate(_cells, out var board) || !board.Exclude(cell, _solution[cell])) return false;
        if (!board.TryFindOne(_other)) return false;
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (_other[i] != _solution[i]) differs |= Bit(i);
        AddSet(differs);
        return true;
    }
}
