/*
 * Finds a digit whose places in one unit all fall inside a crossing unit, and reports the
 * candidates the rest of that crossing unit loses. Pointing starts from the boxes and Claiming
 * from the rows and columns; both gather the cells of each digit once, then let Locked test one
 * unit and digit at a time. Unit ids run through boxes 0..8, rows 9..17 and columns 18..26. The
 * loops stop as soon as the sink is full.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>Locked candidates, pointing then claiming, that remove at least one candidate.</summary>
internal static class Eliminations
{
    public static void Pointing(CandidateGrid grid, StepSink sink)
    {
        var with = Places(grid);
        for (int box = 0; box < 9 && !sink.IsFull; box++)
            for (int d = 1; d <= 9 && !sink.IsFull; d++)
                if (Locked(grid, box, d, with[d], pointing: true) is { } step) sink.Add(step);
    }

    public static void Claiming(CandidateGrid grid, StepSink sink)
    {
        var with = Places(grid);
        for (int line = 9; line < 27 && !sink.IsFull; line++)
            for (int d = 1; d <= 9 && !sink.IsFull; d++)
                if (Locked(grid, line, d, with[d], pointing: false) is { } step) sink.Add(step);
    }

    private static CellSet[] Places(CandidateGrid grid)
    {
        // Ten slots let a digit 1..9 be its own index; slot 0 stays unused.
        var with = new CellSet[10];
        for (int d = 1; d <= 9; d++) with[d] = grid.CellsWith(d);
        return with;
    }

    // The digit's places in the unit all lie in one crossing unit (a line of a box, or the box of
    // a line); the crossing unit's other cells lose the digit.
    private static DeductionStep? Locked(CandidateGrid grid, int unitId, int digit, CellSet with, bool pointing)
    {
        var inUnit = CellSet.OfUnit[unitId] & with;
        // An empty set has no first cell, and it would also pass the containment test below
        // without proving anything.
        if (inUnit.IsEmpty) return null;
        // One place is enough to choose the crossing units: if all the places share one, this cell
        // lies in it too.
        int first = inUnit.First;
        // A box points along its row, then its column; a line claims its box.
        for (int k = 0; k < (pointing ? 2 : 1); k++)
        {
            int crossing = pointing ? (k == 0 ? CandidateGrid.RowUnit(first) : CandidateGrid.ColumnUnit(first)) : CandidateGrid.BoxUnit(first);
            if (!(inUnit & ~CellSet.OfUnit[crossing]).IsEmpty) continue;
            // With 5 in box 0 only at cells 0 and 2, both in row 0, a 5 noted at cell 4 or 7 goes.
            var clears = CellSet.OfUnit[crossing] & with & ~inUnit;
            // A lock that clears nothing is no step. The loop goes on because a box with a single
            // place for the digit may clear nothing in its row and still clear its column.
            if (clears.IsEmpty) continue;
            var removed = new List<Candidate>();
            foreach (int cell in clears) removed.Add(new Candidate(cell, digit));
            var places = new List<int>();
            foreach (int cell in inUnit) places.Add(cell);

            var locked = CandidateGrid.UnitOf(unitId);
            var cleared = CandidateGrid.UnitOf(crossing);
            places.Sort();
            // CellIndex is the first cell that loses the digit, not one of the proving cells.
            // Premise states what the step depends on: the digit is absent from the locked unit
            // outside the crossing one.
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
}
