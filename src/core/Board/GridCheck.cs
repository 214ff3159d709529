using Numbrella.Core.Collections;

namespace Numbrella.Core.Board;

/// <summary>Checks of generated grids (cell key → grid entry).</summary>
public static class GridCheck
{
    /// <summary>All 81 cell keys, each with a "digit_box" entry whose box is the cell's own.</summary>
    public static bool IsWellFormed(OrderedMap<string, string>? grid)
    {
        if (grid is null || grid.Count != BoardMath.CellCount) return false;
        foreach (var (key, entry) in grid)
        {
            if (!CellKey.TryParse(key, out int r, out int c)) return false;
            if (!GridEntry.TryParse(entry, out _, out int box) || box != BoardMath.BoxNumber(r, c)) return false;
        }
        return true;
    }

    /// <summary>Well formed, and every row, column and box holds 1..9 once.</summary>
    public static bool IsValidSolution(OrderedMap<string, string>? grid) =>
        grid is not null && IsWellFormed(grid) && IsValidSolution(ToDigits(grid));

    /// <summary>Every row, column and box of 81 row-major digits holds 1..9 once.</summary>
    public static bool IsValidSolution(ReadOnlySpan<int> digits)
    {
        if (digits.Length != BoardMath.CellCount) return false;
        Span<int> rows = stackalloc int[9], columns = stackalloc int[9], boxes = stackalloc int[9];
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = digits[i];
            if ((uint)(d - 1) >= 9) return false;
            int bit = 1 << d, r = BoardMath.RowOf(i), c = BoardMath.ColumnOf(i), b = BoardMath.BoxNumber(r, c);
            if (((rows[r] | columns[c] | boxes[b]) & bit) != 0) return false;
            rows[r] |= bit;
            columns[c] |= bit;
            boxes[b] |= bit;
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
