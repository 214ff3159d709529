namespace Numbrella.Core.Deductions;

/// <summary>What the pattern techniques share: the order of candidates and "the cells that see all of these".</summary>
internal static class Patterns
{
    public static readonly Comparison<Candidate> ByCell = (a, b) =>
        a.CellIndex != b.CellIndex ? a.CellIndex.CompareTo(b.CellIndex) : a.Digit.CompareTo(b.Digit);

    /// <summary>The cells that see every cell of <paramref name="cells"/> (none of them included).</summary>
    public static CellSet SeenByAll(ReadOnlySpan<int> cells)
    {
        var seen = ~CellSet.Empty;
        foreach (int cell in cells) seen &= CellSet.PeersOf[cell];
        return seen;
    }

    /// <summary><paramref name="digit"/> in the cells of <paramref name="where"/> that still take it, ascending.</summary>
    public static List<Candidate> Removals(CandidateGrid grid, int digit, CellSet where)
    {
        var removed = new List<Candidate>();
        foreach (int cell in where & grid.CellsWith(digit)) removed.Add(new Candidate(cell, digit));
        return removed;
    }

    /// <summary>Every candidate of the cells, ascending: a wing's or a rectangle's look.</summary>
    public static Candidate[] AllIn(CandidateGrid grid, IEnumerable<int> cells)
    {
        var pattern = new List<Candidate>();
        foreach (int cell in cells.Order())
            foreach (int d in CandidateGrid.DigitsOf(grid.Masks[cell]))
                pattern.Add(new Candidate(cell, d));
        return pattern.ToArray();
    }

    public static int[] Sorted(params int[] cells)
    {
        Array.Sort(cells);
        return cells;
    }
}
