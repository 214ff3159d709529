using System.Numerics;
using System.Runtime.CompilerServices;
using Numbrella.Core.Board;

namespace Numbrella.Core.Solving;

/// <summary>
/// A board kept per digit: for each digit and each band of three rows, the cells (27 bits) where
/// the digit is placed or still possible, and the open cells per band. Singles are found for nine
/// cells or nine digits at a time with a few word operations, so a search step costs a fraction
/// of the cell-by-cell board's. A value type of 128 bytes: a branch is a plain copy.
/// </summary>
/// <remarks>
/// Cell i lies in band i / 27 at bit i % 27: row r of the band is bits 9r..9r+8, a column is one
/// bit of each row, box j of the band is three bits of each row from bit 3j.
/// </remarks>
internal struct DigitBoard
{
    private const uint BandCells = (1u << 27) - 1;
    private const uint RowCells = 0x1FF;

    private static readonly uint[] Peers = BuildPeers();   // 3 words per cell, the cell itself left out
    private static readonly uint[] Boxes = [0x1C0E07, 0x1C0E07 << 3, 0x1C0E07 << 6];

    // A digit takes one place in each row of a band and one in each box, so its three places in
    // a band pick one box per row, all different. Bit 3r + j of an index: row r of the band still
    // has room for it in box j. The entry: those of them some such pick can use.
    private static readonly ushort[] Picks = BuildPicks();
    private static readonly uint[] PickCells = BuildPickCells();

    private Words _cells;   // index digit * 3 + band, digits 0..8
    private Bands _open;
    private int _left;
    private int _changed;   // bit i: word i changed since its digit was last looked at

    /// <summary>
    /// The board of 81 row-major digits (0 open) with the givens placed; false when two givens
    /// clash. Singles wait for the first search.
    /// </summary>
    public static bool TryCreate(ReadOnlySpan<int> cells, out DigitBoard board)
    {
        board = default;
        for (int i = 0; i < 27; i++) board._cells[i] = BandCells;
        for (int b = 0; b < 3; b++) board._open[b] = BandCells;
        board._left = BoardMath.CellCount;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = cells[i];
            if (d != 0 && !board.Place(d - 1, i)) return false;
        }
        return true;
    }

    /// <summary>Rules a digit (1..9) out at a cell; false when the cell holds that digit.</summary>
    public bool Exclude(int cell, int digit)
    {
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        if ((_open[b] & bit) == 0) return (_cells[(digit - 1) * 3 + b] & bit) == 0;
        _cells[(digit - 1) * 3 + b] &= ~bit;
        _changed |= 1 << ((digit - 1) * 3 + b);
        return true;
    }

    /// <summary>Solutions of this board, counted up to <paramref name="limit"/>.</summary>
    public int Count(int limit)
    {
        var board = this;
        return board.Singles() ? board.Search(limit) : 0;
    }

    /// <summary>Finds one solution and writes its 81 digits; false when there is none.</summary>
    public bool TryFindOne(Span<int> digits)
    {
        var board = this;
        var solved = default(DigitBoard);
        if (!board.Singles() || !board.Find(ref solved)) return false;
        solved.WriteDigits(digits);
        return true;
    }

    /// <summary>
    /// Walks up to <paramref name="limit"/> solutions and adds, for each, the mask of cells where it
    /// differs from <paramref name="reference"/> (bit i for cell i). Returns how many it found.
    /// </summary>
    public int CollectDifferences(ReadOnlySpan<int> reference, List<UInt128> sets, int limit)
    {
        var board = this;
        if (!board.Singles()) return 0;
        Span<int> digits = stackalloc int[BoardMath.CellCount];
        int left = limit;
        board.Collect(reference, digits, sets, ref left);
        return limit - left;
    }

    private void Collect(ReadOnlySpan<int> reference, Span<int> digits, List<UInt128> sets, ref int left)
    {
        if (_left == 0)
        {
            left--;
            WriteDigits(digits);
            UInt128 differs = 0;
            for (int i = 0; i < BoardMath.CellCount; i++)
                if (digits[i] != reference[i]) differs |= UInt128.One << i;
            sets.Add(differs);
            return;
        }
        int cell = BranchCell();
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        for (int d = 0; d < 9 && left > 0; d++)
        {
            if ((_cells[d * 3 + b] & bit) == 0) continue;
            var branch = this;
            if (branch.Place(d, cell) && branch.Singles()) branch.Collect(reference, digits, sets, ref left);
        }
    }

    private bool Find(ref DigitBoard found)
    {
        if (_left == 0)
        {
            found = this;
            return true;
        }
        int cell = BranchCell();
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        for (int d = 0; d < 9; d++)
        {
            if ((_cells[d * 3 + b] & bit) == 0) continue;
            var branch = this;
            if (branch.Place(d, cell) && branch.Singles() && branch.Find(ref found)) return true;
        }
        return false;
    }

    private int Search(int limit)
    {
        if (_left == 0) return 1;
        int cell = BranchCell();
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        int found = 0;
        for (int d = 0; d < 9; d++)
        {
            if ((_cells[d * 3 + b] & bit) == 0) continue;
            var branch = this;
            if (branch.Place(d, cell) && branch.Singles())
            {
                found += branch.Search(limit - found);
                if (found >= limit) break;
            }
        }
        return found;
    }

    private void WriteDigits(Span<int> digits)
    {
        for (int d = 0; d < 9; d++)
            for (int b = 0; b < 3; b++)
                for (uint m = _cells[d * 3 + b]; m != 0; m &= m - 1)
                    digits[b * 27 + BitOperations.TrailingZeroCount(m)] = d + 1;
    }

    // An open cell with two candidates if there is one, else three, else any: few branches.
    private int BranchCell()
    {
        int any = -1;
        for (int b = 0; b < 3; b++)
        {
            uint open = _open[b];
            if (open == 0) continue;
            uint one = 0, two = 0, three = 0;
            for (int d = 0; d < 9; d++)
            {
                uint m = _cells[d * 3 + b] & open;
                three |= two & m;
                two |= one & m;
                one |= m;
            }
            uint pairs = two & ~three;
            if (pairs != 0) return b * 27 + BitOperations.TrailingZeroCount(pairs);
            if (any < 0) any = b * 27 + BitOperations.TrailingZeroCount(open);
        }
        return any;
    }

    // Puts digit d (0..8) at an open cell: the cell leaves every other digit, the digit leaves the
    // cell's peers. False when the digit is no longer possible there.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Place(int d, int cell)
    {
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        if ((_cells[d * 3 + b] & bit) == 0 || (_open[b] & bit) == 0) return false;
        _open[b] &= ~bit;
        _left--;
        for (int e = b; e < 27; e += 3)
        {
            if ((_cells[e] & bit) == 0) continue;
            _cells[e] &= ~bit;
            _changed |= 1 << e;
        }
        _changed |= 7 << (d * 3);
        int p = cell * 3;
        _cells[d * 3] &= ~Peers[p];
        _cells[d * 3 + 1] &= ~Peers[p + 1];
        _cells[d * 3 + 2] &= ~Peers[p + 2];
        _cells[d * 3 + b] |= bit;
        return true;
    }

    // Naked singles, then for the digits whose places changed hidden singles and their picks of
    // places in each band, until nothing changes; false on a cell or a unit with no place left.
    private bool Singles()
    {
        while (_left > 0)
        {
            if (NakedSingles(out bool placed) is false) return false;
            if (placed) continue;
            int changed = _changed;
            if (changed == 0) return true;
            _changed = 0;
            for (int d = 0; d < 9; d++)
            {
                int words = changed >> (d * 3) & 7;
                if (words == 0) continue;
                for (int b = 0; b < 3; b++)
                {
                    if ((words >> b & 1) == 0) continue;
                    int i = d * 3 + b;
                    uint w = _cells[i];
                    uint kept = w & PickCells[Picks[Room(w)]];
                    if (kept == 0) return false;
                    if (kept != w)
                    {
                        _cells[i] = kept;
                        _changed |= 1 << i;
                    }
                }
                if (!HiddenSingles(d)) return false;
            }
        }
        return true;
    }

    private bool NakedSingles(out bool placed)
    {
        placed = false;
        for (int b = 0; b < 3; b++)
        {
            uint open = _open[b];
            if (open == 0) continue;
            uint one = 0, two = 0;
            for (int d = 0; d < 9; d++)
            {
                uint m = _cells[d * 3 + b] & open;
                two |= one & m;
                one |= m;
            }
            if ((open & ~one) != 0) return false;
            for (uint single = open & ~two; single != 0; single &= single - 1)
            {
                int pos = BitOperations.TrailingZeroCount(single);
                uint bit = 1u << pos;
                if ((_open[b] & bit) == 0) continue;
                int d = 0;
                while (d < 9 && (_cells[d * 3 + b] & bit) == 0) d++;
                if (d == 9) return false;
                Place(d, b * 27 + pos);
                placed = true;
            }
        }
        return true;
    }

    // A digit with one place left in a row, box or column goes there; with none, the board is broken.
    private bool HiddenSingles(int d)
    {
        for (int b = 0; b < 3; b++)
        {
            for (int r = 0; r < 3; r++)
            {
                uint row = _cells[d * 3 + b] >> (9 * r) & RowCells;
                if (row == 0) return false;
                if ((row & (row - 1)) == 0 && (_open[b] & row << (9 * r)) != 0)
                    Place(d, b * 27 + 9 * r + BitOperations.TrailingZeroCount(row));
            }
            for (int j = 0; j < 3; j++)
            {
                uint box = _cells[d * 3 + b] & Boxes[j];
                if (box == 0) return false;
                if ((box & (box - 1)) == 0 && (_open[b] & box) != 0)
                    Place(d, b * 27 + BitOperations.TrailingZeroCount(box));
            }
        }
        uint once = 0, twice = 0;
        for (int b = 0; b < 3; b++)
        {
            uint w = _cells[d * 3 + b];
            for (int r = 0; r < 3; r++)
            {
                uint row = w >> (9 * r) & RowCells;
                twice |= once & row;
                once |= row;
            }
        }
        if (once != RowCells) return false;
        for (uint lone = once & ~twice; lone != 0; lone &= lone - 1)
        {
            int column = BitOperations.TrailingZeroCount(lone);
            for (int b = 0; b < 3; b++)
            {
                uint w = _cells[d * 3 + b] & 0x40201u << column;
                if (w == 0) continue;
                if ((_open[b] & w) != 0 && (w & (w - 1)) == 0) Place(d, b * 27 + BitOperations.TrailingZeroCount(w));
                break;
            }
        }
        return true;
    }

    [InlineArray(27)]
    private struct Words
    {
        private uint _element;
    }

    [InlineArray(3)]
    private struct Bands
    {
        private uint _element;
    }

    // Bit k: the three cells from bit 3k hold at least one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Room(uint w)
    {
        uint any = (w | w >> 1 | w >> 2) & 0x1249249;
        if (System.Runtime.Intrinsics.X86.Bmi2.IsSupported)
            return (int)System.Runtime.Intrinsics.X86.Bmi2.ParallelBitExtract(any, 0x1249249);
        int room = 0;
        for (int k = 0; k < 9; k++) room |= (int)(any >> (3 * k) & 1) << k;
        return room;
    }

    private static ushort[] BuildPicks()
    {
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var picks = new ushort[512];
        for (int room = 0; room < 512; room++)
            foreach (var order in orders)
            {
                int pick = 1 << order[0] | 1 << (3 + order[1]) | 1 << (6 + order[2]);
                if ((room & pick) == pick) picks[room] |= (ushort)pick;
            }
        return picks;
    }

    private static uint[] BuildPickCells()
    {
        var cells = new uint[512];
        for (int pick = 0; pick < 512; pick++)
            for (int k = 0; k < 9; k++)
                if ((pick >> k & 1) != 0) cells[pick] |= 7u << (3 * k);
        return cells;
    }

    private static uint[] BuildPeers()
    {
        var peers = new uint[BoardMath.CellCount * 3];
        var topology = BoardTopology.Classic;
        for (int i = 0; i < BoardMath.CellCount; i++)
            foreach (int p in topology.PeersOf(i))
                peers[i * 3 + p / 27] |= 1u << (p % 27);
        return peers;
    }
}
