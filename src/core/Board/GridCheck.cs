using Numbrella.Core.Collections;

namespace Numbrella.Core.Board;

/// <summary>Checks of generated grids (cell key → grid entry).</summary>
public static class GridCheck
{
    /// <summary>All 81 cell keys, each with a "digit_box" entry whose box is the cell's own on the usual board.</summary>
    public static bool IsWellFormed(OrderedMap<string, string>? grid) => IsWellFormed(grid, BoardTopology.Classic);

    /// <summary>All 81 cell keys, each with a "digit_box" entry whose box is the cell's own on <paramref name="topology"/>.</summary>
    public static bool IsWellFormed(OrderedMap<string, string>? grid, BoardTopology topology)
    {
        if (grid is null || grid.Count != BoardMath.CellCount) return false;
        foreach (var (key, entry) in grid)
        {
            if (!CellKey.TryParse(key, out int r, out int c)) return false;
            if (!GridEntry.TryParse(entry, out _, out int box) || box != topology.BoxOf[BoardMath.CellIndex(r, c)]) return false;
        }
        return true;
    }

    /// <summary>Well formed, and every row, column and box holds 1..9 once.</summary>
    public static bool IsValidSolution(OrderedMap<string, string>? grid, BoardTopology? topology = null) =>
        grid is not null && IsWellFormed(grid, topology ?? BoardTopology.Classic) && IsValidSolution(ToDigits(grid), topology);

    /// <summary>Every row, column and box of 81 row-major digits holds 1..9 once.</summary>
    public static bool IsValidSolution(ReadOnlySpan<int> digits, BoardTopology? topology = null)
    {
        if (digits.Length != BoardMath.CellCount) return false;
        foreach (int d in digits)
            if ((uint)(d - 1) >= 9) return false;
        topology ??= BoardTopology.Classic;
        for (int u = 0; u < BoardTopology.UnitCount; u++)
        {
            int seen = 0;
            foreach (int cell in topology.CellsOf(u)) seen |= 1 << digits[cell];
            if (seen != 0x3FE) return false;
        }
        return true;
    }

    /// <summary>The 81 digits of a well-formed grid, row-major by cell key (whatever the map's order).</summary>
    public static int[] ToDigits(OrderedMap<string, string> grid)
    {
        var digits = new int[BoardMath.CellCount];
        foreach (var (key, entry) in grid)
        {
            if (!CellKey.TryParse(key, out int r, out int c) || !GridEntry.TryParse(entry, out int d, out _))
                throw new ArgumentException($"'{key}' → '{entry}' is not a grid member", nameof(grid));
            digits[BoardMath.CellIndex(r, c)] = d;
        }
        return digits;
    }
}
