/*
 * Holds a set of board cells as bits, cells 0 to 63 in Low and 64 to 80 in High, so intersection
 * and union take one operation per word. Sets are immutable: With, Without and the operators
 * return new values, and record equality compares both words, which lets a set serve as a
 * dictionary key. The static tables are built once from CandidateGrid's units and peer test.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>A set of the 81 cells in two words, for "the cells that see both of these" in a few instructions.</summary>
internal readonly record struct CellSet(ulong Low, ulong High)
{
    public static readonly CellSet Empty = default;

    /// <summary>The 20 peers of each cell.</summary>
    public static readonly CellSet[] PeersOf = BuildPeers();

    /// <summary>The cells of each unit (boxes, rows, columns, as <see cref="CandidateGrid.Units"/>).</summary>
    public static readonly CellSet[] OfUnit = Array.ConvertAll(CandidateGrid.Units, cells =>
    {
        var set = Empty;
        foreach (int cell in cells) set = set.With(cell);
        return set;
    });

    /// <summary>
    /// Cell 70 becomes bit 6 of High. The cell must be 0 to 80: shift counts wrap at 64, so the −1
    /// that First gives for an empty set would come out as cell 63.
    /// </summary>
    public static CellSet Of(int cell) => cell < 64 ? new(1UL << cell, 0) : new(0, 1UL << (cell - 64));

    public bool IsEmpty => (Low | High) == 0;

    public int Count => BitOperations.PopCount(Low) + BitOperations.PopCount(High);

    public bool Contains(int cell) => cell < 64 ? (Low >> cell & 1) != 0 : (High >> (cell - 64) & 1) != 0;

    public CellSet With(int cell) => this | Of(cell);

    public CellSet Without(int cell) => this & ~Of(cell);

    /// <summary>The lowest cell; −1 for an empty set.</summary>
    public int First => Low != 0 ? BitOperations.TrailingZeroCount(Low) : High != 0 ? 64 + BitOperations.TrailingZeroCount(High) : -1;

    public static CellSet operator &(CellSet a, CellSet b) => new(a.Low & b.Low, a.High & b.High);

    public static CellSet operator |(CellSet a, CellSet b) => new(a.Low | b.Low, a.High | b.High);

    public static CellSet Of(IEnumerable<int> cells)
    {
        var set = Empty;
        foreach (int cell in cells) set = set.With(cell);
        return set;
    }

    /// <summary>
    /// High uses only 17 bits, so the mask drops the 47 above them; otherwise Count and enumeration
    /// would report cells past 80.
    /// </summary>
    public static CellSet operator ~(CellSet a) => new(~a.Low, ~a.High & 0x1FFFF);

    /// <summary>The cells, ascending.</summary>
    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(CellSet set)
    {
        private ulong _low = set.Low, _high = set.High;

        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (_low != 0)
            {
                Current = BitOperations.TrailingZeroCount(_low);
                // Clears the lowest set bit, 1100 to 1000, so the next call finds the next higher
                // cell.
                _low &= _low - 1;
                return true;
            }
            if (_high != 0)
            {
                Current = 64 + BitOperations.TrailingZeroCount(_high);
                _high &= _high - 1;
                return true;
            }
            return false;
        }
    }

    private static CellSet[] BuildPeers()
    {
        // Array elements start as default, the empty set, so With can build on them directly.
        var peers = new CellSet[81];
        for (int i = 0; i < 81; i++)
            for (int j = 0; j < 81; j++)
                if (CandidateGrid.Sees(i, j)) peers[i] = peers[i].With(j);
        return peers;
    }
}
