using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>Full houses, naked and hidden singles on a candidate grid.</summary>
internal static class Singles
{
    // The simplest single: a full house, then a naked single (row-major), then a hidden single
    // (boxes, rows, columns). NoSimpleStep with cell −2 when the board is full, −3 when an empty
    // cell has no candidate left, −1 when only eliminations can go on.
    public static (DeductionTechnique Technique, int Cell, int Digit) Quick(CandidateGrid grid)
    {
        bool full = true;
        for (int u = 0; u < 27; u++)
        {
            int empty = -1, count = 0;
            foreach (int cell in CandidateGrid.Units[u])
                if (grid.Digits[cell] == 0) { empty = cell; count++; }
            if (count == 0) continue;
            full = false;
            if (count == 1 && grid.Masks[empty] != 0)
                return (DeductionTechnique.FullHouse, empty, BitOperations.TrailingZeroCount(grid.Masks[empty]) + 1);
        }
        if (full) return (DeductionTechnique.NoSimpleStep, -2, 0);

        for (int i = 0; i < 81; i++)
        {
            if (grid.Digits[i] != 0) continue;
            int mask = grid.Masks[i];
            if (mask == 0) return (DeductionTechnique.NoSimpleStep, -3, 0);
            if ((mask & (mask - 1)) == 0) return (DeductionTechnique.NakedSingle, i, BitOperations.TrailingZeroCount(mask) + 1);
        }

        for (int u = 0; u < 27; u++)
        {
            int once = 0, twice = 0, placed = 0;
            var cells = CandidateGrid.Units[u];
            foreach (int cell in cells)
            {
                int m = grid.Masks[cell];
                twice |= once & m;
                once |= m;
                if (grid.Digits[cell] != 0) placed |= 1 << (grid.Digits[cell] - 1);
            }
            // A digit neither placed nor possible anywhere in the unit: the board is broken.
            if ((once | placed) != CandidateGrid.AllDigits) return (DeductionTechnique.NoSimpleStep, -3, 0);
            int alone = once & ~twice;
            if (alone == 0) continue;
            int bit = alone & -alone;
            foreach (int cell in cells)
                if ((grid.Masks[cell] & bit) != 0)
                    return (DeductionTechnique.HiddenSingle, cell, BitOperations.TrailingZeroCount(bit) + 1);
        }
        return (DeductionTechnique.NoSimpleStep, -1, 0);
    }

    /// <summary>
    /// Tries unit ids 0 to 26 in turn, so the lowest id wins when several units have one gap.
    /// </summary>
    public static DeductionStep? FindFullHouse(CandidateGrid grid)
    {
        for (int u = 0; u < 27; u++)
            if (FullHouseIn(grid, u) is { } step) return step;
        return null;
    }

    /// <summary>A full house that fills <paramref name="cell"/>, by its box, row or column.</summary>
    public static DeductionStep? FullHouseAt(CandidateGrid grid, int cell)
    {
        foreach (int u in UnitsOf(cell))
            if (FullHouseIn(grid, u) is { } step && step.CellIndex == cell) return step;
        return null;
    }

    /// <summary>The first naked single, row-major. <paramref name="leadIn"/>: eliminations came first.</summary>
    public static DeductionStep? FindNaked(CandidateGrid grid, bool leadIn)
    {
        for (int i = 0; i < 81; i++)
            if (NakedAt(grid, i, leadIn) is { } step) return step;
        return null;
    }

    public static DeductionStep? NakedAt(CandidateGrid grid, int cell, bool leadIn)
    {
        int mask = grid.Masks[cell];
        if (grid.Digits[cell] != 0 || BitOperations.PopCount((uint)mask) != 1) return null;
        int digit = BitOperations.TrailingZeroCount(mask) + 1;

        var proving = new SortedSet<int>();
        var holders = new List<UnitKind>();
        int excluded = 0;
        foreach (int u in new[] { CandidateGrid.RowUnit(cell), CandidateGrid.ColumnUnit(cell), CandidateGrid.BoxUnit(cell) })
        {
            bool holds = false;
            foreach (int peer in CandidateGrid.Units[u])
            {
                int d = grid.Digits[peer];
                if (d == 0) continue;
                proving.Add(peer);
                excluded |= 1 << (d - 1);
                holds = true;
            }
            if (holds) holders.Add(CandidateGrid.UnitOf(u).Kind);
        }
        return new DeductionStep
        {
            Technique = DeductionTechnique.NakedSingle,
            CellIndex = cell,
            Digit = digit,
            ProvingCells = proving.ToArray(),
            // Eliminations shown before, or the player's notes, took the rest: the digits around don't say it all.
            Text = leadIn ? DeductionTexts.OnlyFitsHere(digit)
                : BitOperations.PopCount((uint)excluded) < 8 ? DeductionTexts.OnlyLeftHere(digit)
                : DeductionTexts.NakedSingle(digit, holders, excluded),
        };
    }

    /// <summary>The first hidden single: boxes 0..8, then rows, then columns, digits 1..9 in each.</summary>
    public static DeductionStep? FindHidden(CandidateGrid grid)
    {
        for (int u = 0; u < 27; u++)
            for (int d = 1; d <= 9; d++)
                if (HiddenIn(grid, u, d) is { } step) return step;
        return null;
    }

    /// <summary>A hidden single of <paramref name="digit"/> at <paramref name="cell"/>, by its box, row or column.</summary>
    public static DeductionStep? HiddenAt(CandidateGrid grid, int cell, int digit)
    {
        // A unit's only place for the digit may be another cell, hence the check on the step's
        // cell.
        foreach (int u in UnitsOf(cell))
            if (HiddenIn(grid, u, digit) is { } step && step.CellIndex == cell) return step;
        return null;
    }

    /// <summary>
    /// Null when the unit already holds the digit, has no candidate for it, or has two or more.
    /// </summary>
    private static DeductionStep? HiddenIn(CandidateGrid grid, int unitId, int digit)
    {
        int bit = 1 << (digit - 1), place = -1;
        var cells = CandidateGrid.Units[unitId];
        foreach (int cell in cells)
        {
            if (grid.Digits[cell] == digit) return null;
            if ((grid.Masks[cell] & bit) == 0) continue;
            if (place >= 0) return null;
            place = cell;
        }
        if (place < 0) return null;

        // The digit's cells that rule it out of the unit's other empty cells.
        var proving = new SortedSet<int>();
        // Scans the whole grid because these cells lie outside the unit. One ruled-out cell is
        // enough to count, and places lost to eliminations alone add no proving cell.
        for (int i = 0; i < 81; i++)
        {
            if (grid.Digits[i] != digit) continue;
            foreach (int cell in cells)
                if (cell != place && grid.Digits[cell] == 0 && CandidateGrid.Sees(i, cell))
                {
                    proving.Add(i);
                    break;
                }
        }
        var unit = CandidateGrid.UnitOf(unitId);
        return new DeductionStep
        {
            Technique = DeductionTechnique.HiddenSingle,
            CellIndex = place,
            Digit = digit,
            Unit = unit,
            ProvingCells = proving.ToArray(),
            Text = DeductionTexts.HiddenSingle(unit, digit),
        };
    }

    private static DeductionStep? FullHouseIn(CandidateGrid grid, int unitId)
    {
        int empty = -1, present = 0;
        foreach (int cell in CandidateGrid.Units[unitId])
        {
            int d = grid.Digits[cell];
            if (d != 0) present |= 1 << (d - 1);
            else if (empty >= 0) return null;
            else empty = cell;
        }
        if (empty < 0) return null;
        // Inverting leaves the missing digit's bit, and the mask drops the bits above digit 9.
        // With only 4 missing, bit 3 remains and the result is 4. This relies on the eight placed
        // digits being different.
        int digit = BitOperations.TrailingZeroCount(~present & CandidateGrid.AllDigits) + 1;
        var unit = CandidateGrid.UnitOf(unitId);
        return new DeductionStep
        {
            Technique = DeductionTechnique.FullHouse,
            CellIndex = empty,
            Digit = digit,
            Unit = unit,
            ProvingCells = CandidateGrid.Units[unitId].Where(c => c != empty).Order().ToArray(),
            Text = DeductionTexts.FullHouse(unit, digit),
        };
    }

    /// <summary>
    /// The order decides which unit is reported when a cell qualifies in several: box before row
    /// before column.
    /// </summary>
    private static int[] UnitsOf(int cell) =>
        [CandidateGrid.BoxUnit(cell), CandidateGrid.RowUnit(cell), CandidateGrid.ColumnUnit(cell)];
}
