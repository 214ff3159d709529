/*
 * Searches each unit for naked and hidden subsets and adds a step to the sink for each one that
 * removes a candidate. The public entry points only fix the size; Naked and Hidden walk the units,
 * and the recursive NakedFrom and HiddenFrom choose cells or digits in rising order, carrying the
 * union of what they hold or where they fit. A full choice goes to NakedStep or HiddenStep, which
 * returns null when nothing would be cleared. The grid is only read, and the search ends as soon
 * as the sink is full.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// Naked subsets (n cells of a unit holding only n digits between them) and hidden subsets
/// (n digits of a unit with only the same n places), n = 2..4; units boxes, rows, columns.
/// </summary>
internal static class Subsets
{
    public static void NakedPairs(CandidateGrid grid, StepSink sink) => Naked(grid, 2, sink);

    public static void NakedTriples(CandidateGrid grid, StepSink sink) => Naked(grid, 3, sink);

    public static void NakedQuads(CandidateGrid grid, StepSink sink) => Naked(grid, 4, sink);

    public static void HiddenPairs(CandidateGrid grid, StepSink sink) => Hidden(grid, 2, sink);

    public static void HiddenTriples(CandidateGrid grid, StepSink sink) => Hidden(grid, 3, sink);

    public static void HiddenQuads(CandidateGrid grid, StepSink sink) => Hidden(grid, 4, sink);

    private static void Naked(CandidateGrid grid, int size, StepSink sink)
    {
        // One buffer serves the whole search: each depth overwrites its own slot, and 4 slots
        // cover the largest size.
        Span<int> chosen = stackalloc int[4];
        for (int u = 0; u < 27 && !sink.IsFull; u++)
        {
            var cells = CandidateGrid.Units[u];
            int open = 0;
            foreach (int cell in cells) if (grid.Digits[cell] == 0) open++;
            // With no cell outside the subset there is nothing to clear.
            if (open <= size) continue;
            NakedFrom(grid, u, size, 0, 0, 0, chosen, sink);
        }
    }

    /// <summary>
    /// Picks the cell at the given depth from positions at or after from, so each combination comes
    /// up once, in rising order. Chosen holds positions within the unit, not cell indexes, and
    /// union is the mask of digits the cells picked so far hold.
    /// </summary>
    private static void NakedFrom(CandidateGrid grid, int unitId, int size, int from, int depth, int union, Span<int> chosen, StepSink sink)
    {
        var cells = CandidateGrid.Units[unitId];
        for (int k = from; k < 9 && !sink.IsFull; k++)
        {
            int mask = grid.Masks[cells[k]];
            int count = BitOperations.PopCount((uint)mask);
            // A cell with one candidate is a single, not part of a subset, and one with more than
            // size candidates could never fit.
            if (grid.Digits[cells[k]] != 0 || count < 2 || count > size) continue;
            int joined = union | mask;
            // The union only grows with depth, so a branch over the limit can be dropped at once.
            // For a triple, {1,2} and {2,3} join to {1,2,3} and go on; {1,2} and {3,4} already
            // make four digits and stop.
            if (BitOperations.PopCount((uint)joined) > size) continue;
            chosen[depth] = k;
            if (depth + 1 < size) NakedFrom(grid, unitId, size, k + 1, depth + 1, joined, chosen, sink);
            else if (NakedStep(grid, unitId, size, chosen[..size], joined) is { } step) sink.Add(step);
        }
    }

    /// <summary>
    /// The subset's cells use up all its digits, so these leave the other cells of this unit. Only
    /// this unit is cleared: a pair lying in both a box and a row is tried once for each, with
    /// separate removals.
    /// </summary>
    private static DeductionStep? NakedStep(CandidateGrid grid, int unitId, int size, ReadOnlySpan<int> chosen, int digits)
    {
        var cells = CandidateGrid.Units[unitId];
        int inSubset = 0;
        foreach (int k in chosen) inSubset |= 1 << k;
        var removed = new List<Candidate>();
        for (int k = 0; k < 9; k++)
            if ((inSubset >> k & 1) == 0)
                foreach (int d in CandidateGrid.DigitsOf(grid.Masks[cells[k]] & digits))
                    removed.Add(new Candidate(cells[k], d));
        if (removed.Count == 0) return null;

        var subset = new int[size];
        for (int i = 0; i < size; i++) subset[i] = cells[chosen[i]];
        var unit = CandidateGrid.UnitOf(unitId);
        var listed = CandidateGrid.DigitsOf(digits).ToArray();
        return Make(Technique(size, naked: true), unit, subset, removed, PatternOf(grid, subset, digits),
            Absence.Only(CellSet.Of(subset), digits),
            DeductionTexts.NakedSubsetReason(unit, listed), DeductionTexts.NakedSubset(unit, listed));
    }

    private static void Hidden(CandidateGrid grid, int size, StepSink sink)
    {
        // Indexed by digit - 1; bit k stands for the unit's k-th cell. Filled anew for each unit
        // before the recursion reads it.
        Span<int> places = stackalloc int[9];
        Span<int> chosen = stackalloc int[4];
        for (int u = 0; u < 27 && !sink.IsFull; u++)
        {
            int open = 0;
            foreach (int cell in CandidateGrid.Units[u]) if (grid.Digits[cell] == 0) open++;
            // The digits of a subset as large as the open cells would fill them all, leaving no
            // others to remove.
            if (open <= size) continue;
            for (int d = 1; d <= 9; d++) places[d - 1] = grid.PlacesIn(u, d);
            HiddenFrom(grid, u, size, places, 0, 0, 0, chosen, sink);
        }
    }

    /// <summary>
    /// The mirror of NakedFrom: it picks digits and joins their places. Chosen holds digit - 1. If
    /// 4 and 7 both fit only at positions 2 and 5, each has the mask 100100 in binary, the union
    /// has two bits and they form a hidden pair.
    /// </summary>
    private static void HiddenFrom(CandidateGrid grid, int unitId, int size, ReadOnlySpan<int> places, int from, int depth, int union,
        Span<int> chosen, StepSink sink)
    {
        for (int d = from; d < 9 && !sink.IsFull; d++)
        {
            int count = BitOperations.PopCount((uint)places[d]);
            if (count < 2 || count > size) continue;
            int joined = union | places[d];
            if (BitOperations.PopCount((uint)joined) > size) continue;
            chosen[depth] = d;
            if (depth + 1 < size) HiddenFrom(grid, unitId, size, places, d + 1, depth + 1, joined, chosen, sink);
            else if (HiddenStep(grid, unitId, size, chosen[..size], joined) is { } step) sink.Add(step);
        }
    }

    private static DeductionStep? HiddenStep(CandidateGrid grid, int unitId, int size, ReadOnlySpan<int> chosen, int positions)
    {
        var cells = CandidateGrid.Units[unitId];
        int digits = 0;
        // The chosen values are already zero-based, so they shift without the usual - 1.
        foreach (int d in chosen) digits |= 1 << d;
        var subset = new List<int>(size);
        var removed = new List<Candidate>();
        for (int k = 0; k < 9; k++)
        {
            if ((positions >> k & 1) == 0) continue;
            subset.Add(cells[k]);
            // The subset's digits need all these cells, so any other candidate in them goes. With
            // the pair 4 and 7, a cell holding {1,4,7} loses 1.
            foreach (int d in CandidateGrid.DigitsOf(grid.Masks[cells[k]] & ~digits))
                removed.Add(new Candidate(cells[k], d));
        }
        if (removed.Count == 0) return null;

        var unit = CandidateGrid.UnitOf(unitId);
        var listed = CandidateGrid.DigitsOf(digits).ToArray();
        var subsetCells = subset.ToArray();
        // The premise concerns the unit's other cells, where the digits are missing, while a naked
        // subset's premise concerns its own cells.
        return Make(Technique(size, naked: false), unit, subsetCells, removed, PatternOf(grid, subsetCells, digits),
            new Absence(CellSet.OfUnit[unitId] & ~CellSet.Of(subsetCells), digits),
            DeductionTexts.HiddenSubsetReason(unit, listed), DeductionTexts.HiddenSubset(unit, listed));
    }

    /// <summary>
    /// Needs at least one removal, which both callers check first. Sorting comes before the step is
    /// built, because CellIndex is taken from the first removal, and it reorders the caller's list
    /// and array in place.
    /// </summary>
    private static DeductionStep Make(DeductionTechnique technique, DeductionUnit unit, int[] cells, List<Candidate> removed,
        Candidate[] pattern, Absence premise, string reason, string text)
    {
        removed.Sort(Patterns.ByCell);
        Array.Sort(cells);
        return new DeductionStep
        {
            Technique = technique,
            CellIndex = removed[0].CellIndex,
            Unit = unit,
            ProvingCells = cells,
            Removed = removed,
            Pattern = pattern,
            Premise = [premise],
            Reason = reason,
            Text = text,
        };
    }

    /// <summary>
    /// Keeps only the subset's own digits, so the candidates a hidden subset removes stay out of
    /// the pattern. It orders a copy of the cells, as Make has not sorted them yet when this runs.
    /// </summary>
    private static Candidate[] PatternOf(CandidateGrid grid, int[] cells, int digits)
    {
        var pattern = new List<Candidate>();
        foreach (int cell in cells.Order())
            foreach (int d in CandidateGrid.DigitsOf(grid.Masks[cell] & digits))
                pattern.Add(new Candidate(cell, d));
        return pattern.ToArray();
    }

    /// <summary>
    /// The last arm takes everything unmatched, so a new size needs its own arms or it would be
    /// reported as a hidden quad.
    /// </summary>
    private static DeductionTechnique Technique(int size, bool naked) => (size, naked) switch
    {
        (2, true) => DeductionTechnique.NakedPair,
        (3, true) => DeductionTechnique.NakedTriple,
        (4, true) => DeductionTechnique.NakedQuad,
        (2, false) => DeductionTechnique.HiddenPair,
        (3, false) => DeductionTechnique.HiddenTriple,
        _ => DeductionTechnique.HiddenQuad,
    };
}
