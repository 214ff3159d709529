using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;

namespace Numbrella.Core.Puzzles;

/// <summary>Grades a puzzle with one solution by the reasoning it needs, and names the level it belongs to.</summary>
public static class PuzzleGrader
{
    /// <summary>Grades 81 givens that have one solution.</summary>
    public static GradeSummary Grade(ReadOnlySpan<int> givens)
    {
        if (givens.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(givens));
        return Summary(PuzzleRater.Rate(givens, knownUnique: true));
    }

    /// <summary>The rater's grade as the game shows it.</summary>
    public static GradeSummary Summary(PuzzleGrade grade) =>
        new(grade.Hardest, TechniqueName(grade.Hardest), grade.Score, grade.NeedsGuessing, LevelOf(grade.Hardest, grade.NeedsGuessing));

    /// <summary>The technique in the player's words.</summary>
    public static string TechniqueName(DeductionTechnique technique) => DeductionTexts.TechniqueName(technique);

    /// <summary>The level whose band holds the hardest technique; a puzzle that needs guessing is Expert, past every band.</summary>
    public static GameMode LevelOf(DeductionTechnique hardest, bool needsGuessing) =>
        needsGuessing ? GameMode.Expert : GradeBands.LevelOf(hardest) ?? GameMode.Expert;
}
