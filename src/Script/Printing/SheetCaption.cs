using Numbrella.Core.Puzzles;

namespace Numbrella.Game.Printing;

/// <summary>The line printed above a puzzle: its number, level and grade.</summary>
public static class SheetCaption
{
    public static string Of(int number, string level, GradeSummary grade) =>
        $"{number}.  {level}  ·  {grade.HardestName}, score {grade.Score}";
}
