/*
 * Turns a PuzzleCheck into one English sentence, trying its findings in the order
 * PuzzleAnalysis.Check looks for them: clashing cells, cells with no digit, then a digit with no
 * place. Cells arrive as 0-based indices, and CellName turns them into the 1-based form used in
 * the text.
 */
using Numbrella.Core.Board;

namespace Numbrella.Core.Puzzles;

/// <summary>What the player and the command line are told about a puzzle that cannot be played.</summary>
public static class PuzzleMessages
{
    /// <summary>A cell as players write it: r4c7 for row 4, column 7 (both from 1).</summary>
    public static string CellName(int index) => $"r{BoardMath.RowOf(index) + 1}c{BoardMath.ColumnOf(index) + 1}";

    /// <summary>One sentence for a puzzle without exactly one solution; empty for one that has it.</summary>
    public static string Explain(PuzzleCheck check)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (check.Kind == SolutionKind.One) return "";
        if (check.Kind == SolutionKind.Several)
        {
            // Several comes with at least one differing cell, listed ascending, so this names the
            // first in row-major order.
            int cell = check.DifferCells[0];
            string where = check.OtherSolution is { } other && other[cell] != check.Solution![cell]
                ? $"two of them differ at {CellName(cell)}, which can be {check.Solution[cell]} or {other[cell]}"
                : $"two of them differ at {CellName(cell)}";
            int more = check.DifferCells.Count - 1;
            string rest = more == 0 ? "" : more == 1 ? " (and 1 other cell)" : $" (and {more} other cells)";
            string few = check.GivenCount < 17 ? $" (it has {check.GivenCount} givens; one solution needs at least 17)" : "";
            return $"This puzzle has several solutions{few}: {where}{rest}.";
        }
        if (check.ClashCells.Count > 0) return $"This puzzle has no solution: {Clashes(check.ClashCells)}.";
        if (check.DeadCells.Count > 0)
            return $"This puzzle has no solution: the givens leave no digit for {Names(check.DeadCells)}.";
        if (check.NoPlace is { } gap)
            return $"This puzzle has no solution: {gap.Digit} has no place left in {gap.Kind.ToString().ToLowerInvariant()} {gap.Number}.";
        // Reached when the search failed and no unit showed a missing digit, so no cell can be
        // named.
        return "This puzzle has no solution, although no two givens clash.";
    }

    /// <summary>
    /// Two cells can only be one pair of equal digits; three or more may mix digits and units, so
    /// the wording stays general.
    /// </summary>
    private static string Clashes(IReadOnlyList<int> cells) =>
        cells.Count == 2 ? $"{CellName(cells[0])} and {CellName(cells[1])} hold the same digit in one row, column or box"
            : $"{Names(cells)} clash (equal digits in one row, column or box)";

    private static string Names(IReadOnlyList<int> cells)
    {
        // Keeps the sentence short: eight cells give six names, then "2 more" as the last item
        // after "and".
        var names = cells.Take(6).Select(CellName).ToList();
        if (cells.Count > 6) names.Add($"{cells.Count - 6} more");
        return names.Count == 1 ? names[0] : $"{string.Join(", ", names[..^1])} and {names[^1]}";
    }
}
