using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>Locked candidates (pointing, then claiming) and naked pairs that remove at least one candidate.</summary>
internal static class Eliminations
{
    /// <summary>Every elimination the grid offers now, pointing first, then claiming, then pairs.</summary>
    public static void Collect(CandidateGrid grid, List<DeductionStep> into)
    {
        var sink = new StepSink();
        Pointing(grid, sink);
        Claiming(grid, sink);
        NakedPairs(grid, sink);
        into.AddRange(sink.Steps);
    }

    public static void Pointing(CandidateGrid grid, StepSink sink)
    {
        for (int box = 0; box < 9 && !sink.IsFull; box++)
            for (int d = 1; d <= 9 && !sink.IsFull; d++)
                if (Locked(grid, box, d, pointing: true) is { } step) sink.Add(step);
    }

    public static void Claiming(CandidateGrid grid, StepSink sink)
    {
        for (int line = 9; line < 27 && !sink.IsFull; line++)
            for (int d = 1; d <= 9 && !sink.IsFull; d++)
                if (Locked(grid, line, d, pointing: false) is { } step) sink.Add(step);
    }

    public static void NakedPairs(CandidateGrid grid, StepSink sink)
    {
        for (int u = 0; u < 27 && !sink.IsFull; u++)
            Pairs(grid, u, sink);
    }

    // The digit's places in the unit all lie in one crossing unit (a line of a box, or the box of
    // a line); the crossing unit's other cells lose the digit.
    private static DeductionStep? Locked(CandidateGrid grid, int unitId, int digit, bool pointing)
    {
        int bit = 1 << (digit - 1);
        var places = new List<int>(9);
        foreach (int cell in CandidateGrid.Units[unitId])
            if ((grid.Masks[cell] & bit) != 0) places.Add(cell);
        if (places.Count == 0) return null;

        foreach (int crossing in Crossings(places[0], pointing))
        {
            if (!places.TrueForAll(c => CrossingOf(c, crossing) == crossing)) continue;
            var removed = new List<Candidate>();
            foreach (int cell in CandidateGrid.Units[crossing])
                if ((grid.Masks[cell] & bit) != 0 && !places.Contains(cell)) removed.Add(new Candidate(cell, digit));
            if (removed.Count == 0) continue;
            removed.Sort((a, b) => a.CellIndex.CompareTo(b.CellIndex));

            var locked = CandidateGrid.UnitOf(unitId);
            var cleared = CandidateGrid.UnitOf(crossing);
            places.Sort();
            return new DeductionStep
            {
                Technique = pointing ? DeductionTechnique.LockedCandidatesPointing : DeductionTechnique.LockedCandidatesClaiming,
                CellIndex = removed[0].CellIndex,
                Digit = digit,
                Unit = locked,
                ClearedUnit = cleared,
                ProvingCells = places.ToArray(),
                Removed = removed,
                Pattern = places.ConvertAll(c => new Candidate(c, digit)).ToArray(),
                Premise = [Absence.OfDigit(CellSet.OfUnit[unitId] & ~CellSet.OfUnit[crossing], digit)],
                Reason = DeductionTexts.PointingReason(locked, cleared, digit),
                Text = pointing ? DeductionTexts.Pointing(locked, cleared, digit) : DeductionTexts.Claiming(locked, cleared, digit),
            };
        }
        return null;
    }

    // A box points along its row, then its column; a line claims its box.
    private static int[] Crossings(int cell, bool pointing) => pointing
        ? [CandidateGrid.RowUnit(cell), CandidateGrid.ColumnUnit(cell)]
        : [CandidateGrid.BoxUnit(cell)];

    private static int CrossingOf(int cell, int crossing) => crossing < 9 ? CandidateGrid.BoxUnit(cell)
        : crossing < 18 ? CandidateGrid.RowUnit(cell) : CandidateGrid.ColumnUnit(cell);

    private static void Pairs(CandidateGrid grid, int unitId, StepSink into)
    {
        var cells = CandidateGrid.Units[unitId];
        for (int a = 0; a < 9; a++)
        {
            int mask = grid.Masks[cells[a]];
            if (BitOperations.PopCount((uint)mask) != 2) continue;
            for (int b = a + 1; b < 9; b++)
            {
                if (grid.Masks[cells[b]] != mask) continue;
                var removed = new List<Candidate>();
                foreach (int cell in cells)
                {
                    if (cell == cells[a] || cell == cells[b]) continue;
                    foreach (int d in CandidateGrid.DigitsOf(grid.Masks[cell] & mask))
                        removed.Add(new Candidate(cell, d));
                }
                if (removed.Count == 0) continue;
                removed.Sort((x, y) => x.CellIndex != y.CellIndex ? x.CellIndex.CompareTo(y.CellIndex) : x.Digit.CompareTo(y.Digit));

                var unit = CandidateGrid.UnitOf(unitId);
                int first = BitOperations.TrailingZeroCount(mask) + 1, second = 32 - BitOperations.LeadingZeroCount((uint)mask);
                into.Add(new DeductionStep
                {
                    Technique = DeductionTechnique.NakedPair,
                    CellIndex = removed[0].CellIndex,
                    Unit = unit,
                    ProvingCells = new[] { cells[a], cells[b] }.Order().ToArray(),
                    Removed = removed,
                    Reason = DeductionTexts.PairReason(unit, first, second),
                    Text = DeductionTexts.NakedPair(unit, first, second),
                });
                if (into.IsFull) return;
            }
        }
    }
}
