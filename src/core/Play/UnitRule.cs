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
        var done = Units.None;
        if (IsSolved(board, i => board[row, i])) done |= Units.Row;
        if (IsSolved(board, i => board[i, column])) done |= Units.Column;
        int box = BoardMath.BoxNumber(row, column);
        if (IsSolved(board, p => board[BoardMath.RowInBox(box, p), BoardMath.ColumnInBox(box, p)])) done |= Units.Box;
        return done;
    }

    private static bool IsSolved(BoardState board, Func<int, CellState> cellAt)
    {
        for (int i = 0; i < BoardMath.grid_Cell_Count; i++)
            if (!cellAt(i).IsSolved) return false;
        return true;
    }
}
