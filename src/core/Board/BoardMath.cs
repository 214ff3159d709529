namespace Numbrella.Core.Board;

/// <summary>Row, column, box and index arithmetic of the 9×9 board.</summary>
public static class BoardMath
{
    /// <summary>Cells in a row and in a column (`grid_Cell_Count`).</summary>
    public const int grid_Cell_Count = 9;

    public const int CellCount = 81;

    /// <summary>Box 0..8, numbered row by row from the top left.</summary>
    public static int BoxNumber(int row, int column) => 3 * (row / 3) + column / 3;

    /// <summary>Place of the cell inside its box, 0..8, row by row.</summary>
    public static int InBoxPosition(int row, int column) => 3 * (row % 3) + column % 3;

    /// <summary>Row-major cell index 0..80.</summary>
    public static int CellIndex(int row, int column) => 9 * row + column;

    public static int RowOf(int cellIndex) => cellIndex / 9;

    public static int ColumnOf(int cellIndex) => cellIndex % 9;

    /// <summary>Row of the cell at in-box position <paramref name="position"/> of box <paramref name="box"/>.</summary>
    public static int RowInBox(int box, int position) => 3 * (box / 3) + position / 3;

    /// <summary>Column of the cell at in-box position <paramref name="position"/> of box <paramref name="box"/>.</summary>
    public static int ColumnInBox(int box, int position) => 3 * (box % 3) + position % 3;

    public static bool IsOnBoard(int row, int column) => (uint)row < 9 && (uint)column < 9;
}
