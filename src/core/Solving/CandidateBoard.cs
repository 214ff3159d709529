using System.Numerics;
using System.Runtime.CompilerServices;
using Numbrella.Core.Board;

namespace Numbrella.Core.Solving;

/// <summary>
/// A board of candidate masks (bit d−1 for digit d) with naked and hidden singles, searched
/// depth first on the open cell with the fewest candidates. A value type of 243 bytes, so a
/// branch is a plain copy and a search allocates nothing.
/// </summary>
/// <remarks>
/// No member is marked readonly on purpose: indexing an inline array through a readonly
/// <c>this</c> copied the whole array per access, which made the search several times slower.
/// </remarks>
internal struct CandidateBoard
{
    public const int AllDigits = 0x1FF;

    private static readonly byte[] Peers = BuildPeers();   // 20 per cell
    private static readonly byte[] Units = BoardTopology.Classic.AllUnitCells.ToArray();   // 27 units of 9 cells
    // The board's own tables, kept as plain arrays for the hot loops.
    private static readonly byte[] RowOf = BoardTopology.Classic.RowOf.ToArray();
    private static readonly byte[] ColumnOf = BoardTopology.Classic.ColumnOf.ToArray();
    private static readonly byte[] BoxOf = BoardTopology.Classic.BoxOf.ToArray();

    private Masks _candidates;
    private Flags _solved;
    private int _open;

    /// <summary>Every cell open, every digit possible.</summary>
    public static CandidateBoard Empty()
    {
        var board = new CandidateBoard { _open = BoardMath.CellCount };
        for (int i = 0; i < BoardMath.CellCount; i++) board._candidates[i] = AllDigits;
        return board;
    }

    /// <summary>
    /// The board of 81 row-major digits (0 open): candidates from the givens' row, column and box
    /// masks, then the naked singles. False when the givens clash or leave a cell without candidates.
    /// </summary>
    public static bool TryCreate(ReadOnlySpan<int> cells, out CandidateBoard board)
    {
        board = default;
        Span<int> rows = stackalloc int[9], columns = stackalloc int[9], boxes = stackalloc int[9];
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = cells[i];
            if (d == 0) continue;
            int bit = 1 << (d - 1), r = RowOf[i], c = ColumnOf[i], b = BoxOf[i];
            if (((rows[r] | columns[c] | boxes[b]) & bit) != 0) return false;
            rows[r] |= bit;
            columns[c] |= bit;
            boxes[b] |= bit;
            board._candidates[i] = (ushort)bit;
            board._solved[i] = 1;
        }
        int open = 0;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (board._solved[i] != 0) continue;
            open++;
            int m = ~(rows[RowOf[i]] | columns[ColumnOf[i]] | boxes[BoxOf[i]]) & AllDigits;
            if (m == 0) return false;
            board._candidates[i] = (ushort)m;
        }
        board._open = open;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int m = board._candidates[i];
            if (board._solved[i] == 0 && (m & (m - 1)) == 0 && !board.Assign(i, m)) return false;
        }
        return true;
    }

    /// <summary>Places digit d (1..9) at a cell and follows the naked singles; false on a clash.</summary>
    public bool Place(int cell, int digit)
    {
        int bit = 1 << (digit - 1);
        if (_solved[cell] != 0) return _candidates[cell] == bit;
        if ((_candidates[cell] & bit) == 0) return false;
        return Assign(cell, bit);
    }

    /// <summary>Rules a digit out at an open cell; false when that leaves the cell without candidates.</summary>
    public bool Exclude(int cell, int digit)
    {
        int bit = 1 << (digit - 1);
        int m = _candidates[cell];
        if ((m & bit) == 0) return true;
        if (_solved[cell] != 0) return false;
        m &= ~bit;
        if (m == 0) return false;
        _candidates[cell] = (ushort)m;
        return (m & (m - 1)) != 0 || Assign(cell, m);
    }

    /// <summary>Solutions of this board, counted up to <paramref name="limit"/>.</summary>
    public int Count(int limit)
    {
        var board = this;
        return board.HiddenSingles() ? board.Search(limit) : 0;
    }

    /// <summary>Finds one solution and writes its 81 digits; false when there is none.</summary>
    public bool TryFindOne(Span<int> digits) => TryFill(null, digits);

    /// <summary>
    /// Fills the board to a solution, trying each branch's candidates in a random order, and
    /// writes its 81 digits; false when there is none. From an empty board, a random full grid.
    /// </summary>
    public bool TryFillRandom(IRandomSource random, Span<int> digits) => TryFill(random, digits);

    private bool TryFill(IRandomSource? random, Span<int> digits)
    {
        var board = this;
        var solved = default(CandidateBoard);
        if (!board.HiddenSingles() || !board.Find(random, ref solved)) return false;
        for (int i = 0; i < BoardMath.CellCount; i++)
            digits[i] = BitOperations.TrailingZeroCount(solved._candidates[i]) + 1;
        return true;
    }

    /// <summary>
    /// Walks up to <paramref name="limit"/> solutions and adds, for each, the mask of cells where it
    /// differs from <paramref name="reference"/> (bit i for cell i). Returns how many it found.
    /// </summary>
    public int CollectDifferences(ReadOnlySpan<int> reference, List<UInt128> sets, int limit)
    {
        var board = this;
        if (!board.HiddenSingles()) return 0;
        int left = limit;
        board.Collect(reference, sets, ref left);
        return limit - left;
    }

    private void Collect(ReadOnlySpan<int> reference, List<UInt128> sets, ref int left)
    {
        if (_open == 0)
        {
            left--;
            UInt128 differs = 0;
            for (int i = 0; i < BoardMath.CellCount; i++)
                if (1 << (reference[i] - 1) != _candidates[i]) differs |= UInt128.One << i;
            sets.Add(differs);
            return;
        }
        int best = BestCell();
        int candidates = _candidates[best];
        while (candidates != 0 && left > 0)
        {
            int bit = candidates & -candidates;
            candidates ^= bit;
            var branch = this;
            if (branch.Assign(best, bit) && branch.HiddenSingles()) branch.Collect(reference, sets, ref left);
        }
    }

    // The first solution found replaces 'found'. Each branch tries its candidates from the
    // lowest digit up, or in a random order when a source is given.
    private bool Find(IRandomSource? random, ref CandidateBoard found)
    {
        if (_open == 0)
        {
            found = this;
            return true;
        }
        int best = BestCell();
        int candidates = _candidates[best];
        while (candidates != 0)
        {
            int bit = candidates;
            if (random is not null)
                for (int n = random.Range(0, BitOperations.PopCount((uint)candidates)); n > 0; n--) bit &= bit - 1;
            bit &= -bit;
            candidates ^= bit;
            var branch = this;
            if (branch.Assign(best, bit) && branch.HiddenSingles() && branch.Find(random, ref found)) return true;
        }
        return false;
    }

    private int BestCell()
    {
        int best = -1, bestCount = 10;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (_solved[i] != 0) continue;
            int count = BitOperations.PopCount(_candidates[i]);
            if (count < bestCount)
            {
                best = i;
                bestCount = count;
                if (count == 2) break;
            }
        }
        return best;
    }

    private int Search(int limit)
    {
        if (_open == 0) return 1;
        int best = BestCell();
        int candidates = _candidates[best];
        int found = 0;
        while (candidates != 0)
        {
            int bit = candidates & -candidates;
            candidates ^= bit;
            var branch = this;
            if (branch.Assign(best, bit) && branch.HiddenSingles())
            {
                found += branch.Search(limit - found);
                if (found >= limit) break;
            }
        }
        return found;
    }

    // Fixes a cell to one candidate bit and removes it from the peers; a peer left with one
    // candidate is fixed in turn. The recursion is at most 81 deep.
    private bool Assign(int cell, int bit)
    {
        _candidates[cell] = (ushort)bit;
        _solved[cell] = 1;
        _open--;
        ReadOnlySpan<byte> peers = new(Peers, cell * 20, 20);
        foreach (int peer in peers)
        {
            int m = _candidates[peer];
            if ((m & bit) == 0) continue;
            m &= ~bit;
            if (m == 0) return false;
            _candidates[peer] = (ushort)m;
            if ((m & (m - 1)) == 0 && _solved[peer] == 0 && !Assign(peer, m)) return false;
        }
        return true;
    }

    // A digit with one place left in a unit goes there; a digit with none is a clash.
    private bool HiddenSingles()
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            ReadOnlySpan<byte> all = Units;
            for (int u = 0; u < 27 * 9; u += 9)
            {
                var unit = all.Slice(u, 9);
                // Digits already placed in the unit also occur once; leave them out, or each of
                // them costs a walk over the unit on every round.
                int once = 0, twice = 0, placed = 0;
                foreach (int cell in unit)
                {
                    int m = _candidates[cell];
                    twice |= once & m;
                    once |= m;
                    if (_solved[cell] != 0) placed |= m;
                }
                if (once != AllDigits) return false;
                int single = once & ~twice & ~placed;
                while (single != 0)
                {
                    int bit = single & -single;
                    single ^= bit;
                    int cell = -1;
                    foreach (int c in unit)
                    {
                        if ((_candidates[c] & bit) != 0)
                        {
                            cell = c;
                            break;
                        }
                    }
                    if (cell < 0) return false;
                    if (_solved[cell] != 0) continue;
                    if (!Assign(cell, bit)) return false;
                    changed = true;
                }
            }
        }
        return true;
    }

    [InlineArray(81)]
    private struct Masks
    {
        private ushort _element;
    }

    [InlineArray(81)]
    private struct Flags
    {
        private byte _element;
    }

    private static byte[] BuildPeers()
    {
        var topology = BoardTopology.Classic;
        var peers = new byte[BoardMath.CellCount * 20];
        for (int i = 0; i < BoardMath.CellCount; i++) topology.PeersOf(i).CopyTo(peers.AsSpan(i * 20, 20));
        return peers;
    }
}
