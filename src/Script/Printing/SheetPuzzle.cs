namespace Numbrella.Game.Printing;

/// <summary>One puzzle on a printed sheet: its givens, its solution (for the solutions page) and the line above it.</summary>
public sealed record SheetPuzzle(int[] Givens, int[]? Solution, string Caption);
