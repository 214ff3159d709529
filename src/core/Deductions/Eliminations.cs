using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>Locked candidates, pointing then claiming, that remove at least one candidate.</summary>
internal static class Eliminations
{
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
}
