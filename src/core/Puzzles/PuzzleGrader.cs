using Numbrella.Core.Board;
using Numbrella.Core.Deductions;

namespace Numbrella.Core.Puzzles;

/// <summary>Grades a puzzle with one solution by the reasoning it needs, and names the level it belongs to.</summary>
public static class PuzzleGrader
{
    /// <summary>Grades 81 givens whose one solution is <paramref name="solution"/>.</summary>
    public static GradeSummary Grade(ReadOnlySpan<int> givens, ReadOnlySpan<int> solution)
    {
        if (givens.Length != BoardMath.CellCount || solution.Length != BoardMath.CellCount)
            throw new ArgumentException("a board has 81 cells");
        // Walk the next-step finder to the end: each step's hardest technique and a weight per step.
        Span<int> digits = stackalloc int[BoardMath.CellCount];
        givens.CopyTo(digits);
        var hardest = DeductionTechnique.FullHouse;
        int score = 0;
        bool stuck = false;
        for (int open = Open(digits); open > 0; open--)
        {
            var step = DeductionFinder.FindNextStep(digits, solution);
            if (!step.IsPlacement)
            {
                stuck = true;
                break;
            }
            if (step.Hardest > hardest) hardest = step.Hardest;
            score += 1 + (int)step.Hardest;
            digits[step.CellIndex] = step.Digit;
        }
        return new GradeSummary(hardest, TechniqueName(hardest), score, stuck, LevelOf(hardest, stuck));
    }

    /// <summary>The technique in the player's words.</summary>
    public static string TechniqueName(DeductionTechnique technique) => technique switch
    {
        DeductionTechnique.FullHouse => "Full house",
        DeductionTechnique.NakedSingle => "Naked single",
        DeductionTechnique.HiddenSingle => "Hidden single",
        DeductionTechnique.LockedCandidatesPointing => "Locked candidates (pointing)",
        DeductionTechnique.LockedCandidatesClaiming => "Locked candidates (claiming)",
        DeductionTechnique.NakedPair => "Naked pair",
        _ => technique.ToString(),
    };

    /// <summary>
    /// The level whose band holds the hardest technique: singles of a cell Fast, hidden singles
    /// Easy, locked candidates and subsets Medium, anything harder Hard, and guessing Expert.
    /// </summary>
    public static GameMode LevelOf(DeductionTechnique hardest, bool needsGuessing)
    {
        if (needsGuessing) return GameMode.Expert;
        return hardest switch
        {
            DeductionTechnique.FullHouse or DeductionTechnique.NakedSingle => GameMode.Fast,
            DeductionTechnique.HiddenSingle => GameMode.Easy,
            DeductionTechnique.LockedCandidatesPointing or DeductionTechnique.LockedCandidatesClaiming or DeductionTechnique.NakedPair => GameMode.Medium,
            _ => GameMode.Hard,
        };
    }

    private static int Open(ReadOnlySpan<int> digits)
    {
        int open = 0;
        foreach (int d in digits) if (d == 0) open++;
        return open;
    }
}
