using System.Numerics;
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;

namespace Numbrella.Core.Rating;

/// <summary>
/// Solves a puzzle from its givens with the next-step techniques, always the simplest that applies,
/// and reports the hardest it needed and a score: the sum of each step's weight.
/// </summary>
public static class PuzzleRater
{
    /// <summary>
    /// Rates <paramref name="givens"/> (81 row-major digits, 0 empty). <paramref name="knownUnique"/>:
    /// the puzzle is known to have one solution, which the unique rectangle rests on.
    /// Givens that clash, or a board the ladder cannot finish, come back with <see cref="PuzzleGrade.NeedsGuessing"/>.
    /// </summary>
    public static PuzzleGrade Rate(ReadOnlySpan<int> givens, bool knownUnique = true) => Rate(givens, [], knownUnique);

    /// <summary>The same, writing the digits the ladder reached into <paramref name="reached"/> (81, or empty to skip).</summary>
    public static PuzzleGrade Rate(ReadOnlySpan<int> givens, Span<int> reached, bool knownUnique = true)
    {
        if (reached.Length is not (0 or BoardMath.CellCount)) throw new ArgumentException("81 cells or none", nameof(reached));
        if (givens.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(givens));
        for (int i = 0; i < BoardMath.CellCount; i++)
            if ((uint)givens[i] > 9) throw new ArgumentException($"cell {i} holds {givens[i]}", nameof(givens));

        var hardest = DeductionTechnique.FullHouse;
        int score = 0, steps = 0;
        if (Clashes(givens)) return new PuzzleGrade(hardest, score, true, steps);

        var grid = CandidateGrid.From(givens);
        try { return Solve(grid, knownUnique); }
        finally { if (reached.Length > 0) grid.Digits.CopyTo(reached); }
    }

    private static PuzzleGrade Solve(CandidateGrid grid, bool knownUnique)
    {
        var hardest = DeductionTechnique.FullHouse;
        int score = 0, steps = 0;
        while (true)
        {
            var (technique, cell, digit) = Singles.Quick(grid);
            if (technique == DeductionTechnique.NoSimpleStep)
            {
                if (cell == -2) break;   // solved
                if (cell == -3 || Ladder.FirstElimination(grid, knownUnique) is not { } elimination)
                    return new PuzzleGrade(hardest, score, true, steps);
                technique = elimination.Technique;
                grid.Remove(elimination.Removed);
            }
            else grid.Place(cell, digit);
            steps++;
            score += Weight(technique);
            if (technique > hardest) hardest = technique;
        }
        return new PuzzleGrade(hardest, score, false, steps);
    }

    /// <summary>What one step of a technique adds to the score: the further up the ladder, the more.</summary>
    public static int Weight(DeductionTechnique technique) => technique switch
    {
        DeductionTechnique.FullHouse => 1,
        DeductionTechnique.NakedSingle => 2,
        DeductionTechnique.HiddenSingle => 3,
        DeductionTechnique.LockedCandidatesPointing => 10,
        DeductionTechnique.LockedCandidatesClaiming => 12,
        DeductionTechnique.NakedPair => 15,
        DeductionTechnique.HiddenPair => 18,
        DeductionTechnique.NakedTriple => 22,
        DeductionTechnique.HiddenTriple => 26,
        DeductionTechnique.NakedQuad => 30,
        DeductionTechnique.HiddenQuad => 34,
        DeductionTechnique.XWing => 36,
        DeductionTechnique.Swordfish => 45,
        DeductionTechnique.Jellyfish => 55,
        DeductionTechnique.Skyscraper => 56,
        DeductionTechnique.TwoStringKite => 58,
        DeductionTechnique.XYWing => 60,
        DeductionTechnique.XYZWing => 65,
        DeductionTechnique.WWing => 68,
        DeductionTechnique.SimpleColouring => 72,
        DeductionTechnique.UniqueRectangle => 75,
        DeductionTechnique.XChain => 85,
        DeductionTechnique.XYChain => 90,
        DeductionTechnique.AlternatingInferenceChain => 110,
        _ => 0,
    };

    private static bool Clashes(ReadOnlySpan<int> givens)
    {
        Span<int> seen = stackalloc int[27];
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if (givens[i] == 0) continue;
            int bit = 1 << (givens[i] - 1);
            int b = CandidateGrid.BoxUnit(i), r = CandidateGrid.RowUnit(i), c = CandidateGrid.ColumnUnit(i);
            if (((seen[b] | seen[r] | seen[c]) & bit) != 0) return true;
            seen[b] |= bit;
            seen[r] |= bit;
            seen[c] |= bit;
        }
        return false;
    }
}
