using System.Numerics;
using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>
/// The digits on the board and, for each empty cell, the digits its row, column and box leave
/// open (bit d−1 for digit d), narrowed further by eliminations as a chain applies them.
/// </summary>
internal sealed class CandidateGrid
{
    public const int AllDigits = 0x1FF;

    /// <summary>The 27 units, boxes 0..8 first, then rows, then columns: the order every search walks.</summary>
    public static readonly int[][] Units = BuildUnits();

    /// <summary>The same, for callers outside: the arrays above stay ours.</summary>
    public static readonly IReadOnlyList<int>[] ReadOnlyUnits = Array.ConvertAll(Units, u => (IReadOnlyList<int>)Array.AsReadOnly(u));

    /// <summary>The 20 cells each cell sees, ascending.</summary>
    public static readonly int[][] Peers = BuildPeers();

    public readonly int[] Digits = new int[BoardMath.CellCount];
    public readonly int[] Masks = new int[BoardMath.CellCount];

    private CandidateGrid() { }

    /// <summary>A grid of the digits; <paramref name="skip"/> is a cell left empty whatever it shows.</summary>
    public static CandidateGrid From(ReadOnlySpan<int> digits, int skip = -1)
    {
        var grid = new CandidateGrid();
        Span<int> seen = stackalloc int[27];
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = i == skip ? 0 : digits[i];
            grid.Digits[i] = d;
            if (d == 0) continue;
            int bit = 1 << (d - 1);
            seen[BoxUnit(i)] |= bit;
            seen[RowUnit(i)] |= bit;
            seen[ColumnUnit(i)] |= bit;
        }
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (grid.Digits[i] == 0)
                grid.Masks[i] = ~(seen[BoxUnit(i)] | seen[RowUnit(i)] | seen[ColumnUnit(i)]) & AllDigits;
        return grid;
    }

    public void CopyFrom(CandidateGrid other)
    {
        other.Digits.CopyTo(Digits, 0);
        other.Masks.CopyTo(Masks, 0);
    }

    public CandidateGrid Copy()
    {
        var copy = new CandidateGrid();
        Digits.CopyTo(copy.Digits, 0);
        Masks.CopyTo(copy.Masks, 0);
        return copy;
    }

    /// <summary>Writes a digit and takes it out of every peer's candidates.</summary>
    public void Place(int cell, int digit)
    {
        int keep = ~(1 << (digit - 1));
        Digits[cell] = digit;
        Masks[cell] = 0;
        foreach (int peer in Peers[cell]) Masks[peer] &= keep;
    }

    /// <summary>The empty cells that still take <paramref name="digit"/>.</summary>
    public CellSet CellsWith(int digit)
    {
        int bit = 1 << (digit - 1);
        ulong low = 0, high = 0;
        for (int i = 0; i < 64; i++)
            if ((Masks[i] & bit) != 0) low |= 1UL << i;
        for (int i = 64; i < BoardMath.CellCount; i++)
            if ((Masks[i] & bit) != 0) high |= 1UL << (i - 64);
        return new CellSet(low, high);
    }

    /// <summary>The places of <paramref name="digit"/> in a unit as bits of the unit's positions 0..8.</summary>
    public int PlacesIn(int unitId, int digit)
    {
        int bit = 1 << (digit - 1), places = 0;
        var cells = Units[unitId];
        for (int k = 0; k < 9; k++)
            if ((Masks[cells[k]] & bit) != 0) places |= 1 << k;
        return places;
    }

    /// <summary>Whether the unit shows <paramref name="digit"/> already.</summary>
    public bool Shows(int unitId, int digit)
    {
        foreach (int cell in Units[unitId])
            if (Digits[cell] == digit) return true;
        return false;
    }

    public bool Has(int cell, int digit) => (Masks[cell] >> (digit - 1) & 1) != 0;

    public void Remove(IReadOnlyList<Candidate> removed)
    {
        foreach (var (cell, digit) in removed)
            Masks[cell] &= ~(1 << (digit - 1));
    }

    public static int BoxUnit(int cell) => BoardTopology.Classic.BoxOf[cell];

    public static int RowUnit(int cell) => 9 + cell / 9;

    public static int ColumnUnit(int cell) => 18 + cell % 9;

    public static DeductionUnit UnitOf(int unitId) =>
        new(unitId < 9 ? UnitKind.Box : unitId < 18 ? UnitKind.Row : UnitKind.Column, unitId % 9);

    public static int UnitId(DeductionUnit unit) => unit.Kind switch
    {
        UnitKind.Box => unit.Index,
        UnitKind.Row => 9 + unit.Index,
        _ => 18 + unit.Index,
    };

    /// <summary>Whether two different cells share a row, column or box.</summary>
    public static bool Sees(int a, int b) => BoardTopology.Classic.ArePeers(a, b);

    /// <summary>The digits 1..9 of a mask, lowest first.</summary>
    public static IEnumerable<int> DigitsOf(int mask)
    {
        for (; mask != 0; mask &= mask - 1)
            yield return BitOperations.TrailingZeroCount(mask) + 1;
    }

    private static int[][] BuildPeers()
    {
        var peers = new int[BoardMath.CellCount][];
        for (int i = 0; i < BoardMath.CellCount; i++)
            peers[i] = Array.ConvertAll(BoardTopology.Classic.PeersOf(i).ToArray(), p => (int)p);
        return peers;
    }

    // The finder's order, boxes first, over the board's own units.
    private static int[][] BuildUnits()
    {
        var units = new int[27][];
        for (int u = 0; u < 9; u++)
        {
            units[u] = Cells(BoardTopology.BoxUnit(u));
            units[9 + u] = Cells(BoardTopology.RowUnit(u));
            units[18 + u] = Cells(BoardTopology.ColumnUnit(u));
        }
        return units;

        static int[] Cells(int unitId) => Array.ConvertAll(BoardTopology.Classic.CellsOf(unitId).ToArray(), c => (int)c);
    }
}
