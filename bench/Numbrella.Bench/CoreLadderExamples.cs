/*
 * Walks each puzzle by placing singles until none is left, then taking the ladder's first
 * elimination, and repeats until there is none. The set of techniques seen spans all puzzles, so
 * each technique is printed once, from the first grid that needed it.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;

namespace Numbrella.Bench;

/// <summary>
/// Finds, for each technique, a grid along the ladder's solving path where it is the first that
/// applies, and prints it as the deduction tables' test rows: <c>-- ladder-examples [puzzles]</c>.
/// </summary>
public static class CoreLadderExamples
{
    public static void Run(int count)
    {
        var seen = new HashSet<DeductionTechnique>();
        foreach (var p in CoreLadderFigures.MakePuzzles(count, 77))
        {
            var grid = CandidateGrid.From(p.Givens);
            while (true)
            {
                var (t, cell, digit) = Singles.Quick(grid);
                // Singles are used up before the ladder is asked, so a printed grid has none that
                // Quick can find.
                if (t != DeductionTechnique.NoSimpleStep) { grid.Place(cell, digit); continue; }
                var e = Ladder.FirstElimination(grid, true);
                if (e is null) break;
                // Printing comes before the removal below, so the board and notes show the grid
                // the step was found on.
                if (seen.Add(e.Technique))
                {
                    string board = string.Concat(grid.Digits.Select(d => d == 0 ? '.' : (char)('0' + d)));
                    // Notes cover open cells only, in cell order, so a reader must match them to
                    // the dots of the board.
                    string notes = string.Join(" ", Enumerable.Range(0, 81).Where(i => grid.Digits[i] == 0)
                        .Select(i => string.Concat(CandidateGrid.DigitsOf(grid.Masks[i]))));
                    string solution = string.Concat(p.Solution);
                    Console.WriteLine($"new(\"{e.Technique}\", \"{board}\",\n    \"{notes}\",\n    \"{solution}\",");
                    Console.WriteLine($"    {e.Technique}, \"{string.Join(",", e.ProvingCells.Select(CellKey.OfIndex))}\", \"{string.Join(",", e.Removed)}\",");
                    Console.WriteLine($"    \"{e.Text}\"),");
                    Console.WriteLine($"    // pattern {string.Join(",", e.Pattern)} links {string.Join(" ", e.Links)}");
                }
                // Runs for techniques already printed too; without it the same elimination would
                // be found again and the loop would not end.
                grid.Remove(e.Removed);
            }
        }
    }
}
