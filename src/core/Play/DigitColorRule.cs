namespace Numbrella.Core.Play;

/// <summary>The colour a cell's digit takes, by the cell's state.</summary>
public enum DigitRole
{
    /// <summary>An empty cell: its digit keeps whatever colour it has.</summary>
    Keep,
    Provided,
    Right,
    Wrong,
}

public static class DigitColorRule
{
    /// <summary>Fixed cells first, then solved, then any other shown digit.</summary>
    public static DigitRole RoleOf(CellState cell) =>
        cell.IsProvided ? DigitRole.Provided
        : cell.IsSolved ? DigitRole.Right
        : cell.Entry != 0 ? DigitRole.Wrong
        : DigitRole.Keep;
}
