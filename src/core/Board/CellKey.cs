using System.Diagnostics.CodeAnalysis;

namespace Numbrella.Core.Board;

/// <summary>The cell key "r_c": the name of a cell object and the key of every per-cell map.</summary>
public static class CellKey
{
    // Keys are built in hot paths (generator, board loads); cache all 81.
    private static readonly string[] Keys = BuildKeys();

    /// <summary>"r_c" for row and column 0..8.</summary>
    public static string Of(int row, int column)
    {
        if (!BoardMath.IsOnBoard(row, column))
            throw new ArgumentOutOfRangeException(nameof(row), $"cell ({row}, {column}) is off the board");
        return Keys[BoardMath.CellIndex(row, column)];
    }

    /// <summary>The key of row-major cell index 0..80.</summary>
    public static string OfIndex(int cellIndex)
    {
        if ((uint)cellIndex >= BoardMath.CellCount)
            throw new ArgumentOutOfRangeException(nameof(cellIndex));
        return Keys[cellIndex];
    }

    /// <summary>Reads "r_c" exactly as written (single digits 0..8, no sign, no spaces).</summary>
    public static bool TryParse([NotNullWhen(true)] string? key, out int row, out int column)
    {
        row = column = 0;
        if (key is null || key.Length != 3 || key[1] != '_') return false;
        int r = key[0] - '0', c = key[2] - '0';
        if ((uint)r >= 9 || (uint)c >= 9) return false;
        row = r;
        column = c;
        return true;
    }

    private static string[] BuildKeys()
    {
        var keys = new string[BoardMath.CellCount];
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                keys[BoardMath.CellIndex(r, c)] = $"{r}_{c}";
        return keys;
    }
}
