/*
 * Looks for a digit confined, over two to four parallel lines, to no more crossing lines than
 * that. Find turns the digit's places in each row or column into a nine-bit mask, From picks lines
 * one by one while the union of their masks stays small enough, and Step turns a complete choice
 * into a deduction or returns null when nothing would be removed. Masks, chosen lines and covers
 * are all numbered 0..8; firstBase, 9 for rows or 18 for columns, turns them into unit ids.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// X-wing, swordfish and jellyfish: a digit whose places in n rows lie in n columns (or the other
/// way round); those columns lose it everywhere else. Digits 1..9, rows as the base before columns.
/// </summary>
internal static class Fish
{
    public static void XWings(CandidateGrid grid, StepSink sink) => Find(grid, 2, sink);

    public static void Swordfish(CandidateGrid grid, StepSink sink) => Find(grid, 3, sink);

    public static void Jellyfish(CandidateGrid grid, StepSink sink) => Find(grid, 4, sink);

    private static void Find(CandidateGrid grid, int size, StepSink sink)
    {
        Span<int> places = stackalloc int[9];
        // Sized for the largest fish; smaller ones use only the first entries.
        Span<int> chosen = stackalloc int[4];
        for (int d = 1; d <= 9 && !sink.IsFull; d++)
            for (int firstBase = 9; firstBase <= 18 && !sink.IsFull; firstBase += 9)
            {
                // Bit k stands for the line's k-th cell, so it is a column number when the base is
                // rows and a row number when it is columns.
                for (int line = 0; line < 9; line++) places[line] = grid.PlacesIn(firstBase + line, d);
                From(grid, size, d, firstBase, places, 0, 0, 0, chosen, sink);
            }
    }

    /// <summary>
    /// Each level starts after the line chosen above it, so a set of lines comes up once, in
    /// ascending order. cover is the union of the masks chosen so far.
    /// </summary>
    private static void From(CandidateGrid grid, int size, int digit, int firstBase, ReadOnlySpan<int> places, int from, int depth,
        int cover, Span<int> chosen, StepSink sink)
    {
        for (int line = from; line < 9 && !sink.IsFull; line++)
        {
            int count = BitOperations.PopCount((uint)places[line]);
            // A line with no place or just one adds nothing to a fish, and one with more than size
            // places can't fit under size covers.
            if (count < 2 || count > size) continue;
            // For size 2, places 2 and 6 give mask 68. Joined with another 68 it keeps two bits
            // and passes; joined with 132, places 2 and 7, it becomes 196 with three bits and is
            // dropped.
            int joined = cover | places[line];
            if (BitOperations.PopCount((uint)joined) > size) continue;
            chosen[depth] = line;
            if (depth + 1 < size) From(grid, size, digit, firstBase, places, line + 1, depth + 1, joined, chosen, sink);
            else if (Step(grid, size, digit, firstBase, chosen[..size], joined) is { } step) sink.Add(step);
        }
    }

    private static DeductionStep? Step(CandidateGrid grid, int size, int digit, int firstBase, ReadOnlySpan<int> baseLines, int cover)
    {
        int firstCover = firstBase == 9 ? 18 : 9;
        int inBase = 0;
        // A cover line's k-th cell lies on base line k, so these bits mark the cells that keep the
        // digit.
        foreach (int line in baseLines) inBase |= 1 << line;
        var removed = new List<Candidate>();
        var coverLines = new List<int>();
        for (int c = 0; c < 9; c++)
        {
            if ((cover >> c & 1) == 0) continue;
            coverLines.Add(c);
            var cells = CandidateGrid.Units[firstCover + c];
            for (int k = 0; k < 9; k++)
                if ((inBase >> k & 1) == 0 && grid.Has(cells[k], digit)) removed.Add(new Candidate(cells[k], digit));
        }
        if (removed.Count == 0) return null;
        // The cells were gathered one cover line after another, which is not cell order when the
        // covers are columns. Sorting makes removed[0] the lowest cell, which the step uses as its
        // CellIndex.
        removed.Sort(Patterns.ByCell);

        var pattern = new List<Candidate>();
        foreach (int line in baseLines)
            foreach (int cell in CandidateGrid.Units[firstBase + line])
                if (grid.Has(cell, digit)) pattern.Add(new Candidate(cell, digit));
        pattern.Sort(Patterns.ByCell);

        // Base cells outside the covers are where the digit must be absent for the fish to hold;
        // they become the step's premise.
        CellSet baseCells = CellSet.Empty, coverCells = CellSet.Empty;
        foreach (int line in baseLines) baseCells |= CellSet.OfUnit[firstBase + line];
        foreach (int c in coverLines) coverCells |= CellSet.OfUnit[firstCover + c];
        var bases = new List<DeductionUnit>();
        foreach (int line in baseLines) bases.Add(CandidateGrid.UnitOf(firstBase + line));
        var covers = coverLines.ConvertAll(c => CandidateGrid.UnitOf(firstCover + c));
        var technique = size switch { 2 => DeductionTechnique.XWing, 3 => DeductionTechnique.Swordfish, _ => DeductionTechnique.Jellyfish };
        return new DeductionStep
        {
            Technique = technique,
            CellIndex = removed[0].CellIndex,
            Digit = digit,
            Unit = bases[0],
            ClearedUnit = covers[0],
            ProvingCells = pattern.ConvertAll(p => p.CellIndex).Order().ToArray(),
            Removed = removed,
            Pattern = pattern.ToArray(),
            Premise = [Absence.OfDigit(baseCells & ~coverCells, digit)],
            Reason = DeductionTexts.FishReason(bases, covers, digit),
            Text = DeductionTexts.Fish(bases, covers, digit),
        };
    }
}
