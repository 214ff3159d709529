namespace Numbrella.Core.Puzzles;

/// <summary>
/// What a puzzle's givens allow. <see cref="Solution"/> is set when there is at least one;
/// with several, <see cref="OtherSolution"/> is a second one and <see cref="DifferCells"/> the cells
/// where the two differ. <see cref="ClashCells"/>: givens that share a row, column or box with an
/// equal given; <see cref="DeadCells"/>: open cells the givens leave no digit for;
/// <see cref="NoPlace"/>: a digit the givens leave no cell for in a row, column or box.
/// </summary>
public sealed record PuzzleCheck(
    SolutionKind Kind,
    int[]? Solution,
    int[]? OtherSolution,
    IReadOnlyList<int> ClashCells,
    IReadOnlyList<int> DeadCells,
    IReadOnlyList<int> DifferCells,
    int GivenCount)
{
    /// <summary>A digit with no place left in a unit (its open cells in <see cref="NoPlaceCells"/>); null when every digit has one.</summary>
    public (int Digit, Deductions.UnitKind Kind, int Number)? NoPlace { get; init; }

    public IReadOnlyList<int> NoPlaceCells { get; init; } = [];
}
