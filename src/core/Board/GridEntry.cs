using System.Diagnostics.CodeAnalysis;

namespace Numbrella.Core.Board;

/// <summary>The grid entry "digit_box" stored under a cell key in a generated grid.</summary>
public static class GridEntry
{
    private static readonly string[] Entries = BuildEntries();

    /// <summary>"d_b" for digit 1..9 and box 0..8.</summary>
    public static string Format(int digit, int box)
    {
        if ((uint)(digit - 1) >= 9 || (uint)box >= 9)
            throw new ArgumentOutOfRangeException(nameof(digit), $"grid entry ({digit}, {box}) is out of range");
        return Entries[(digit - 1) * 9 + box];
    }

    /// <summary>Splits "d_b" at the underscore; digit 1..9 and box 0..8, nothing else accepted.</summary>
    public static bool TryParse([NotNullWhen(true)] string? entry, out int digit, out int box)
    {
        digit = box = 0;
        if (entry is null || entry.Length != 3 || entry[1] != '_') return false;
        int d = entry[0] - '0', b = entry[2] - '0';
        if ((uint)(d - 1) >= 9 || (uint)b >= 9) return false;
        digit = d;
        box = b;
        return true;
    }

    private static string[] BuildEntries()
    {
        var entries = new string[81];
        for (int d = 1; d <= 9; d++)
            for (int b = 0; b < 9; b++)
                entries[(d - 1) * 9 + b] = $"{d}_{b}";
        return entries;
    }
}
