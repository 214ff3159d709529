namespace Numbrella.Core.Puzzles;

/// <summary>A puzzle made for a level: its givens, its one solution and its grade.</summary>
public sealed record MadePuzzle(GameMode Level, int[] Givens, int[] Solution, GradeSummary Grade);
