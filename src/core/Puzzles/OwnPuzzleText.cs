using System.Globalization;
using Numbrella.Core.Deductions;
using Numbrella.Core.Formats;

namespace Numbrella.Core.Puzzles;

/// <summary>
/// The stored form of the own puzzle beside its saved game: the givens as an 81-character line,
/// then tab-separated the level, the hardest technique (its enum name) and the score.
/// </summary>
public static class OwnPuzzleText
{
    public static string Write(OwnPuzzleGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return string.Join('\t', PuzzleWriter.Line(game.Givens), game.Level.ToString(), game.Grade.Hardest.ToString(),
            game.Grade.Score.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the stored form back (the solution is worked out again); false for any other text.</summary>
    public static bool TryRead(string? text, out OwnPuzzleGame game)
    {
        game = null!;
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Split('\t');
        if (parts.Length != 4 || parts[0].Length != 81) return false;
        if (!PuzzleText.TryRead(parts[0], out int[] givens, out _)) return false;
        if (!Enum.TryParse(parts[1], out GameMode level) || !Enum.IsDefined(level)) return false;
        if (!Enum.TryParse(parts[2], out DeductionTechnique hardest) || !Enum.IsDefined(hardest)) return false;
        if (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int score)) return false;
        var check = PuzzleAnalysis.Check(givens);
        if (check.Kind != SolutionKind.One) return false;
        var grade = new GradeSummary(hardest, PuzzleGrader.TechniqueName(hardest), score, false, level);
        game = new OwnPuzzleGame(givens, check.Solution!, grade);
        return true;
    }

    /// <summary>Checks and grades givens the player brought: the game when they have one solution, else the check that says why not.</summary>
    public static OwnPuzzleGame? TryMake(int[] givens, out PuzzleCheck check)
    {
        check = PuzzleAnalysis.Check(givens);
        if (check.Kind != SolutionKind.One) return null;
        return new OwnPuzzleGame((int[])givens.Clone(), check.Solution!, PuzzleGrader.Grade(givens));
    }
}
