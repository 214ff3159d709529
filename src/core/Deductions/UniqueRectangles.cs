using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// Unique rectangle, type 1: three corners of a rectangle over two boxes hold only the same two
/// digits; were the fourth to hold one of them too, the two digits could swap around the rectangle
/// and the puzzle would have two solutions. Only for a puzzle known to have one.
/// </summary>
internal static class UniqueRectangles
{
    public static void TypeOne(CandidateGrid grid, StepSink sink)
    {
        for (int corner = 0; corner < 81 && !sink.IsFull; corner++)
        {
            int pair = grid.Masks[corner];
            if (BitOperations.PopCount((uint)pair) != 2) continue;
            int row = corner / 9, column = corner % 9;
            // The corner opposite the fourth cell; the other two: one along its row, one down its column.
            for (int c = 0; c < 9 && !sink.IsFull; c++)
            {
                int inRow = row * 9 + c;
                if (c == column || grid.Masks[inRow] != pair) continue;
                for (int r = 0; r < 9 && !sink.IsFull; r++)
                {
                    int inColumn = r * 9 + column;
                    if (r == row || grid.Masks[inColumn] != pair) continue;
                    int fourth = r * 9 + c;
                    // Two boxes: the rows share a band or the columns share a stack, not both.
                    if ((row / 3 == r / 3) == (column / 3 == c / 3)) continue;
                    int mask = grid.Masks[fourth];
                    if ((mask & pair) != pair || mask == pair) continue;

                    var removed = new List<Candidate>();
                    foreach (int d in CandidateGrid.DigitsOf(pair)) removed.Add(new Candidate(fourth, d));
                    int[] digits = CandidateGrid.DigitsOf(pair).ToArray();
                    var pattern = new List<Candidate>();
                    foreach (int cell in Patterns.Sorted(corner, inRow, inColumn))
                        foreach (int d in digits) pattern.Add(new Candidate(cell, d));
                    sink.Add(new DeductionStep
                    {
                        Technique = DeductionTechnique.UniqueRectangle,
                        CellIndex = fourth,
                        ProvingCells = Patterns.Sorted(corner, inRow, inColumn),
                        Removed = removed,
                        Pattern = pattern.ToArray(),
                        Premise = [Absence.Only(CellSet.Of(corner).With(inRow).With(inColumn), pair)],
                        Reason = DeductionTexts.UniqueRectangleReason(digits[0], digits[1]),
                        Text = DeductionTexts.UniqueRectangle(digits[0], digits[1]),
                    });
                }
            }
        }
    }
}
