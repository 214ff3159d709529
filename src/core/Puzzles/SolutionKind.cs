namespace Numbrella.Core.Puzzles;

/// <summary>How many solutions a puzzle's givens leave.</summary>
public enum SolutionKind
{
    None,
    One,
    Several,
}
