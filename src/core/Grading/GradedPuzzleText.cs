using System.Text;
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;

namespace Numbrella.Core.Grading;

/// <summary>
/// One ready puzzle as stored text: level, givens, solution and hardest technique joined by ':',
/// e.g. <c>Easy:0030…:4132…:HiddenSingle</c>, with 81 digits each for the givens (0 open) and the solution.
/// </summary>
public static class GradedPuzzleText
{
    public static string Write(GradedPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var text = new StringBuilder(16 + 2 * BoardMath.CellCount);
        text.Append(puzzle.Level).Append(':');
        foreach (int d in puzzle.Givens) text.Append((char)('0' + d));
        text.Append(':');
        foreach (int d in puzzle.Solution) text.Append((char)('0' + d));
        return text.Append(':').Append(puzzle.Hardest).ToString();
    }

    /// <summary>
    /// The puzzle, or null for text that does not describe one: an unknown level or technique, a
    /// solution that is not a full valid grid, or a given that differs from its solution digit.
    /// The puzzle's uniqueness is not searched again: the store only holds what a maker made.
    /// </summary>
    public static GradedPuzzle? Read(string? text)
    {
        if (text is null) return null;
        var parts = text.Split(':');
        if (parts.Length != 4
            || !Enum.TryParse<GameMode>(parts[0], out var level) || !Enum.IsDefined(level)
            || !Enum.TryParse<DeductionTechnique>(parts[3], out var hardest) || !Enum.IsDefined(hardest) || int.TryParse(parts[3], out _)
            || !TryDigits(parts[1], 0, out var givens) || !TryDigits(parts[2], 1, out var solution)
            || !GridCheck.IsValidSolution(solution))
            return null;
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (givens[i] != 0 && givens[i] != solution[i]) return null;
        return new GradedPuzzle(level, givens, solution, hardest);
    }

    private static bool TryDigits(string text, int lowest, out int[] digits)
    {
        digits = new int[BoardMath.CellCount];
        if (text.Length != BoardMath.CellCount) return false;
        for (int i = 0; i < text.Length; i++)
        {
            int d = text[i] - '0';
            if (d < lowest || d > 9) return false;
            digits[i] = d;
        }
        return true;
    }
}
