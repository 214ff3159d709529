namespace Numbrella.Core.Puzzles;

/// <summary>
/// What a puzzle's givens allow. <see cref="Solution"/> is set when there is at least one;
/// with several, <see cref="OtherSolution"/> is a second one and <see cref="DifferCells"/> the cells
/// where the two differ. <see cref="ClashCells"/>: givens that share a row, column or box with an
/// equal given; <see cref="DeadCells"/>: open cells the givens leave no digit for.
/// </summary>
public sealed record PuzzleCheck(
    SolutionKind Kind,
    int[]? Solution,
    int[]? OtherSolution,
    IReadOnlyList<int> ClashCells,
    IReadOnlyList<int> DeadCells,
    IReadOnlyList<int> DifferCells,
    int GivenCount);
