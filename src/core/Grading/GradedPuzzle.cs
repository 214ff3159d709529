using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Deductions;

namespace Numbrella.Core.Grading;

/// <summary>
/// A puzzle made for a level: its givens (81 row-major digits, 0 for an open cell), its one
/// solution, and the hardest technique its rating needed. <see cref="InBand"/> is false for the
/// closest puzzle a maker settled for when none of its candidates fell in the level's band, and
/// for one that needs guessing (<see cref="NeedsGuessing"/>; <see cref="Hardest"/> is then the
/// hardest technique used before the rating got stuck).
/// </summary>
public sealed class GradedPuzzle
{
    public GradedPuzzle(GameMode level, int[] givens, int[] solution, DeductionTechnique hardest, bool needsGuessing = false)
    {
        ArgumentNullException.ThrowIfNull(givens);
        ArgumentNullException.ThrowIfNull(solution);
        if (givens.Length != BoardMath.CellCount || solution.Length != BoardMath.CellCount)
            throw new ArgumentException("a puzzle has 81 cells");
        Level = level;
        Givens = givens;
        Solution = solution;
        Hardest = hardest;
        NeedsGuessing = needsGuessing;
    }

    public GameMode Level { get; }
    public int[] Givens { get; }
    public int[] Solution { get; }
    public DeductionTechnique Hardest { get; }
    public bool NeedsGuessing { get; }

    public int GivenCount => Givens.Count(d => d != 0);

    public bool InBand => !NeedsGuessing && GradeBands.For(Level).Contains(Hardest);

    /// <summary>Element i is true when cell index i is a given.</summary>
    public bool[] IsGiven() => Array.ConvertAll(Givens, d => d != 0);

    /// <summary>The solution as a generated grid: cell key → "digit_box", row-major.</summary>
    public OrderedMap<string, string> ToGrid()
    {
        var grid = new OrderedMap<string, string>();
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int r = BoardMath.RowOf(i), c = BoardMath.ColumnOf(i);
            grid.Add(CellKey.Of(r, c), $"{Solution[i]}_{BoardMath.BoxNumber(r, c)}");
        }
        return grid;
    }
}
