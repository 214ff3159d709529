/*
 * Finds three kinds of wing by comparing candidate masks and adds a step to the sink for each one
 * that removes something. Each search fixes a pivot or first cell, looks for partners whose masks
 * fit, and asks Patterns.Removals for the candidates seen by the cells that must hold the shared
 * digit between them. Empty results are skipped, which Make relies on when it reads the first
 * removal. The limit is checked again after each addition, since the inner loops do not all test
 * it.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>XY-wings, XYZ-wings and W-wings, pivots (or first cells) row-major.</summary>
internal static class Wings
{
    /// <summary>
    /// The pivot holds {x,y}, one wing {x,z} and the other {y,z}. Whichever digit the pivot takes,
    /// one wing is left with z, so z goes from cells that see both wings.
    /// </summary>
    public static void XYWings(CandidateGrid grid, StepSink sink)
    {
        for (int pivot = 0; pivot < 81 && !sink.IsFull; pivot++)
        {
            int xy = grid.Masks[pivot];
            if (BitOperations.PopCount((uint)xy) != 2) continue;
            var peers = CandidateGrid.Peers[pivot];
            foreach (int a in peers)
            {
                int xz = grid.Masks[a];
                // The wing must share exactly one digit with the pivot; sharing both would make it
                // a naked pair with it.
                if (BitOperations.PopCount((uint)xz) != 2 || BitOperations.PopCount((uint)(xz & xy)) != 1) continue;
                int z = xz & ~xy;
                // The only mask the second wing may have. With pivot {1,2} (3) and a {1,3} (5), z
                // is 4, the bit of digit 3, and yz is 2 | 4 = 6, or {2,3}.
                int yz = (xy & ~xz) | z;
                foreach (int b in peers)
                {
                    // Swapping the wings only swaps x and y, so requiring b > a reports each wing
                    // once.
                    if (b <= a || grid.Masks[b] != yz) continue;
                    int digit = Digit(z);
                    var removed = Patterns.Removals(grid, digit, CellSet.PeersOf[a] & CellSet.PeersOf[b] & ~CellSet.Of(pivot));
                    if (removed.Count == 0) continue;
                    int x = Digit(xz & xy), y = Digit(xy & ~xz);
                    // In the links, true marks the steps written = in the chain below and false
                    // those written -.
                    sink.Add(Make(grid, DeductionTechnique.XYWing, digit, [pivot, a, b], removed, [Absence.Only(CellSet.Of(pivot), xy),
                        Absence.Only(CellSet.Of(a), xz), Absence.Only(CellSet.Of(b), yz)],
                        // z(a) = x(a) - x(pivot) = y(pivot) - y(b) = z(b)
                        [new(new(a, digit), new(a, x), true), new(new(a, x), new(pivot, x), false),
                         new(new(pivot, x), new(pivot, y), true), new(new(pivot, y), new(b, y), false), new(new(b, y), new(b, digit), true)],
                        DeductionTexts.XYWingReason(x, y, digit), DeductionTexts.XYWing(x, y, digit)));
                    if (sink.IsFull) return;
                }
            }
        }
    }

    /// <summary>
    /// Like an XY-wing, but the pivot holds z as well, so it may be the cell that takes it.
    /// </summary>
    public static void XYZWings(CandidateGrid grid, StepSink sink)
    {
        for (int pivot = 0; pivot < 81 && !sink.IsFull; pivot++)
        {
            int xyz = grid.Masks[pivot];
            if (BitOperations.PopCount((uint)xyz) != 3) continue;
            var peers = CandidateGrid.Peers[pivot];
            foreach (int a in peers)
            {
                int xz = grid.Masks[a];
                if (BitOperations.PopCount((uint)xz) != 2 || (xz & ~xyz) != 0) continue;
                foreach (int b in peers)
                {
                    int yz = grid.Masks[b];
                    // Two pairs within three digits that together cover all three must share
                    // exactly one, which is z. With {1,2,3}, the wings {1,3} and {2,3} give 5 & 6
                    // = 4, digit 3.
                    if (b <= a || BitOperations.PopCount((uint)yz) != 2 || (yz & ~xyz) != 0 || (xz | yz) != xyz) continue;
                    int z = xz & yz;
                    int digit = Digit(z);
                    // The pivot can be z itself, so a cleared cell must see it as well as both
                    // wings.
                    var removed = Patterns.Removals(grid, digit, CellSet.PeersOf[a] & CellSet.PeersOf[b] & CellSet.PeersOf[pivot]);
                    if (removed.Count == 0) continue;
                    sink.Add(Make(grid, DeductionTechnique.XYZWing, digit, [pivot, a, b], removed, [Absence.Only(CellSet.Of(pivot), xyz),
                        Absence.Only(CellSet.Of(a), xz), Absence.Only(CellSet.Of(b), yz)], [],
                        DeductionTexts.XYZWingReason(CandidateGrid.DigitsOf(xyz).ToArray(), digit),
                        DeductionTexts.XYZWing(CandidateGrid.DigitsOf(xyz).ToArray(), digit)));
                    if (sink.IsFull) return;
                }
            }
        }
    }

    /// <summary>
    /// Two cells with the same pair that do not see each other are joined by a unit where one of
    /// their digits, the link, has just two places. If a is not the other digit it is the link, so
    /// nearA is not, nearB is, and b must be the other digit. One of a and b therefore holds it.
    /// </summary>
    public static void WWings(CandidateGrid grid, StepSink sink)
    {
        // Looked up for many pairs of cells, so the places are worked out once, at u * 9 + d - 1.
        // This holds because the grid does not change during the search.
        Span<int> places = stackalloc int[27 * 9];
        for (int u = 0; u < 27; u++)
            for (int d = 1; d <= 9; d++)
                places[u * 9 + d - 1] = grid.PlacesIn(u, d);

        for (int a = 0; a < 81 && !sink.IsFull; a++)
        {
            int mask = grid.Masks[a];
            if (BitOperations.PopCount((uint)mask) != 2) continue;
            for (int b = a + 1; b < 81 && !sink.IsFull; b++)
            {
                if (grid.Masks[b] != mask || CandidateGrid.Sees(a, b)) continue;
                var both = CellSet.PeersOf[a] & CellSet.PeersOf[b];
                // Either digit may serve as the link, so one pair of cells can give two steps with
                // different removals.
                foreach (int link in CandidateGrid.DigitsOf(mask))
                {
                    int other = Digit(mask & ~(1 << (link - 1)));
                    // The removals do not depend on the linking unit, so they are checked before
                    // the units are searched.
                    var removed = Patterns.Removals(grid, other, both);
                    if (removed.Count == 0) continue;
                    for (int u = 0; u < 27; u++)
                    {
                        int p = places[u * 9 + link - 1];
                        if (BitOperations.PopCount((uint)p) != 2) continue;
                        var cells = CandidateGrid.Units[u];
                        // The lowest and highest set bits are the two places. For positions 2 and
                        // 7, p is 132: two trailing zeros give 2, and 31 - 24 leading zeros gives
                        // 7.
                        int first = cells[BitOperations.TrailingZeroCount(p)], second = cells[31 - BitOperations.LeadingZeroCount((uint)p)];
                        // The chain needs four separate cells, so the link may not end on a or b.
                        if (first == a || first == b || second == a || second == b) continue;
                        int nearA, nearB;
                        // Each end must see a different cell of the pair, and either way round
                        // will do.
                        if (CandidateGrid.Sees(first, a) && CandidateGrid.Sees(second, b)) (nearA, nearB) = (first, second);
                        else if (CandidateGrid.Sees(second, a) && CandidateGrid.Sees(first, b)) (nearA, nearB) = (second, first);
                        else continue;
                        var unit = CandidateGrid.UnitOf(u);
                        sink.Add(Make(grid, DeductionTechnique.WWing, other, [a, b, nearA, nearB], removed,
                            [Absence.Only(CellSet.Of(a).With(b), mask), Absence.OfDigit(CellSet.OfUnit[u] & ~CellSet.Of(first).With(second), link)],
                            // other(a) = link(a) - link(nearA) = link(nearB) - link(b) = other(b)
                            [new(new(a, other), new(a, link), true), new(new(a, link), new(nearA, link), false),
                             new(new(nearA, link), new(nearB, link), true), new(new(nearB, link), new(b, link), false),
                             new(new(b, link), new(b, other), true)],
                            DeductionTexts.WWingReason(link, other, unit), DeductionTexts.WWing(link, other, unit), unit,
                            pattern: [new(a, link), new(a, other), new(b, link), new(b, other), new(nearA, link), new(nearB, link)]));
                        // Another unit would only prove the same removals again, so the first that
                        // fits is enough.
                        break;
                    }
                    if (sink.IsFull) return;
                }
            }
        }
    }

    private static DeductionStep Make(CandidateGrid grid, DeductionTechnique technique, int digit, int[] cells, List<Candidate> removed,
        Absence[] premise, CandidateLink[] links, string reason, string text, DeductionUnit? unit = null, Candidate[]? pattern = null)
    {
        // W-wings pass their own pattern, as their link cells may hold further digits that play no
        // part.
        pattern ??= Patterns.AllIn(grid, cells);
        Array.Sort(pattern, Patterns.ByCell);
        // Removals are not sorted here, so CellIndex follows the order Patterns.Removals gave
        // them.
        return new DeductionStep
        {
            Technique = technique,
            CellIndex = removed[0].CellIndex,
            Digit = digit,
            Unit = unit,
            ProvingCells = cells.Order().ToArray(),
            Removed = removed,
            Pattern = pattern,
            Links = links,
            Premise = premise,
            Reason = reason,
            Text = text,
        };
    }

    /// <summary>
    /// Expects exactly one set bit: 4 gives 3, while 0 would give 33.
    /// </summary>
    private static int Digit(int bit) => BitOperations.TrailingZeroCount(bit) + 1;
}
