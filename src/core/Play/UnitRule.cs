using Numbrella.Core.Board;

namespace Numbrella.Core.Play;

/// <summary>Which of a cell's row, column and box are solved.</summary>
[Flags]
public enum Units
{
    None = 0,
    Row = 1,
    Column = 2,
    Box = 4,
}

public static class UnitRule
{
    /// <summary>The units through (<paramref name="row"/>, <paramref name="column"/>) whose nine cells all show their solution.</summary>
    public static Units CompletedAt(BoardState board, int row, int column)
    {
        var topology = board.Topology;
        var units = topology.UnitsOf(BoardMath.CellIndex(row, column));
        var done = Units.None;
        if (IsSolved(board, topology.CellsOf(units[0]))) done |= Units.Row;
        if (IsSolved(board, topology.CellsOf(units[1]))) done |= Units.Column;
        if (IsSolved(board, topology.CellsOf(units[2]))) done |= Units.Box;
        return done;
    }

    private static bool IsSolved(BoardState board, ReadOnlySpan<byte> unit)
    {
        foreach (int cell in unit)
            if (!board[cell].IsSolved) return false;
        return true;
    }
}
