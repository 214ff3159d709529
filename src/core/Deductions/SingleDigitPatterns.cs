/*
 * Finds two units with two places each for a digit, where one place of each lies in a common line
 * or box. Those two can't both hold the digit, so at least one of the far ends does, and cells
 * that see both far ends lose it. Skyscrapers pairs parallel lines and TwoStringKites pairs a row
 * with a column; both get their units from TwoPlaceUnits and pass the four cells to Make, which
 * returns null when there is nothing to remove.
 */
using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// Skyscrapers and two-string kites: two units where a digit has two places each, two of those
/// places linked (one line, or one box), so one of the other two holds the digit.
/// </summary>
internal static class SingleDigitPatterns
{
    public static void Skyscrapers(CandidateGrid grid, StepSink sink)
    {
        for (int d = 1; d <= 9 && !sink.IsFull; d++)
            for (int firstBase = 9; firstBase <= 18 && !sink.IsFull; firstBase += 9)
            {
                // Rows are paired only with rows and columns with columns. Starting b after a
                // makes each pair come up once.
                var lines = TwoPlaceUnits(grid, d, firstBase);
                for (int a = 0; a < lines.Count && !sink.IsFull; a++)
                    for (int b = a + 1; b < lines.Count && !sink.IsFull; b++)
                    {
                        var (lineA, cellsA) = lines[a];
                        var (lineB, cellsB) = lines[b];
                        // Either end of a line may be the shared one, so all four pairings are
                        // tried.
                        for (int i = 0; i < 2; i++)
                            for (int j = 0; j < 2; j++)
                            {
                                // The base: one end of each in the same cross line; the tops: the other ends, apart.
                                if (Across(cellsA[i], firstBase) != Across(cellsB[j], firstBase)) continue;
                                // If the other ends line up too, the two lines share both cross
                                // lines, which is an X-wing and not a skyscraper.
                                if (Across(cellsA[1 - i], firstBase) == Across(cellsB[1 - j], firstBase)) continue;
                                int linking = firstBase == 9 ? CandidateGrid.ColumnUnit(cellsA[i]) : CandidateGrid.RowUnit(cellsA[i]);
                                // Say the digit's places are cells 1 and 6 in row 0 and cells 37
                                // and 43 in row 4. Cells 1 and 37 share column 1, so the tops are
                                // 6 and 43, and the digit can go from cells 16, 25, 33 and 51,
                                // which see both.
                                if (Make(grid, DeductionTechnique.Skyscraper, d, lineA, lineB, cellsA[1 - i], cellsA[i], cellsB[j], cellsB[1 - j],
                                        [CandidateGrid.UnitOf(lineA), CandidateGrid.UnitOf(lineB)], CandidateGrid.UnitOf(linking)) is { } step)
                                    sink.Add(step);
                            }
                    }
            }
    }

    public static void TwoStringKites(CandidateGrid grid, StepSink sink)
    {
        for (int d = 1; d <= 9 && !sink.IsFull; d++)
        {
            var rows = TwoPlaceUnits(grid, d, 9);
            var columns = TwoPlaceUnits(grid, d, 18);
            foreach (var (row, rowCells) in rows)
                foreach (var (column, columnCells) in columns)
                {
                    // The foreach loops carry no sink test of their own, so a full sink is caught
                    // here.
                    if (sink.IsFull) return;
                    // If the row and the column share a place, the four ends are not four separate
                    // cells and the chain through a box falls apart.
                    if (Array.IndexOf(rowCells, columnCells[0]) >= 0 || Array.IndexOf(rowCells, columnCells[1]) >= 0) continue;
                    for (int i = 0; i < 2; i++)
                        for (int j = 0; j < 2; j++)
                        {
                            // The near ends must share a box: that is what stops both from holding
                            // the digit.
                            int box = CandidateGrid.BoxUnit(rowCells[i]);
                            if (box != CandidateGrid.BoxUnit(columnCells[j])) continue;
                            if (Make(grid, DeductionTechnique.TwoStringKite, d, row, column, rowCells[1 - i], rowCells[i], columnCells[j], columnCells[1 - j],
                                    [CandidateGrid.UnitOf(row), CandidateGrid.UnitOf(column)], CandidateGrid.UnitOf(box)) is { } step)
                                sink.Add(step);
                        }
                }
        }
    }

    // topA = baseA - baseB = topB: one of the tops holds the digit.
    private static DeductionStep? Make(CandidateGrid grid, DeductionTechnique technique, int digit, int unitA, int unitB,
        int topA, int baseA, int baseB, int topB,
        DeductionUnit[] units, DeductionUnit linking)
    {
        // If topA is false, baseA holds the digit, so baseB does not and topB must. One top is
        // therefore true, and a cell that sees both can't take the digit.
        var removed = Patterns.Removals(grid, digit, CellSet.PeersOf[topA] & CellSet.PeersOf[topB]);
        if (removed.Count == 0) return null;
        Candidate Of(int cell) => new(cell, digit);
        var pattern = new[] { Of(topA), Of(baseA), Of(baseB), Of(topB) };
        // Links keeps the chain's order from top to top, with true for the two places of a unit
        // and false for the shared line or box, while Pattern is sorted by cell. The premise is
        // that neither unit has a further place for the digit.
        return new DeductionStep
        {
            Technique = technique,
            CellIndex = removed[0].CellIndex,
            Digit = digit,
            Unit = units[0],
            ClearedUnit = linking,
            ProvingCells = Patterns.Sorted(topA, baseA, baseB, topB),
            Removed = removed,
            Pattern = pattern.OrderBy(c => c.CellIndex).ToArray(),
            Links = [new(Of(topA), Of(baseA), true), new(Of(baseA), Of(baseB), false), new(Of(baseB), Of(topB), true)],
            Premise =
            [
                Absence.OfDigit(CellSet.OfUnit[unitA] & ~CellSet.Of(topA) & ~CellSet.Of(baseA), digit),
                Absence.OfDigit(CellSet.OfUnit[unitB] & ~CellSet.Of(topB) & ~CellSet.Of(baseB), digit),
            ],
            Reason = DeductionTexts.TwoLinkedPlacesReason(units[0], units[1], linking, digit),
            Text = DeductionTexts.TwoLinkedPlaces(units[0], units[1], linking, digit),
        };
    }

    /// <summary>The units from <paramref name="firstUnit"/> (rows 9, columns 18) where the digit has exactly two places.</summary>
    private static List<(int Unit, int[] Cells)> TwoPlaceUnits(CandidateGrid grid, int digit, int firstUnit)
    {
        var found = new List<(int, int[])>();
        for (int u = firstUnit; u < firstUnit + 9; u++)
        {
            int places = grid.PlacesIn(u, digit);
            if (BitOperations.PopCount((uint)places) != 2) continue;
            var cells = CandidateGrid.Units[u];
            // With exactly two bits set, the lowest and the highest are the two places, in
            // ascending order. Mask 68 has 2 trailing and 25 leading zeros, which gives positions
            // 2 and 31 - 25 = 6.
            found.Add((u, [cells[BitOperations.TrailingZeroCount(places)], cells[31 - BitOperations.LeadingZeroCount((uint)places)]]));
        }
        return found;
    }

    // The index of the cross line: a row's cell by its column, a column's cell by its row.
    private static int Across(int cell, int firstBase) => firstBase == 9 ? cell % 9 : cell / 9;
}
