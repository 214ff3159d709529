/*
 * Places a group's active children in a grid of equal cells, overriding each child's own size.
 * Arrange counts the active children, gets the column and row counts from GridShape, aligns the
 * whole block inside the padding, then turns each child's running index into a cell for
 * PlaceTopLeft. GridShape needs a count of at least 1, which Arrange ensures by returning early.
 */
using System.Numerics;

namespace Numbrella.Engine.UI;

/// <summary>
/// Lays the active children out in cells of <see cref="CellSize"/>: by default left to right,
/// then top to bottom, so child i of a 9-column grid sits in row i / 9, column i % 9.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>The column count (FixedColumnCount) or row count (FixedRowCount).</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override Vector2 ControlledSize(RectTransform child, Vector2 ownSize) => CellSize;

    internal override void Arrange(Vector2 size)
    {
        var children = GameObject.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        if (count == 0) return;

        var (columns, rows) = GridShape(count, size);
        float stepX = CellSize.X + Spacing.X, stepY = CellSize.Y + Spacing.Y;
        float blockW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The factor scales the free space around the block. When the block is wider than the
        // inner width that space is negative, so a nonzero factor moves the start left of the
        // padding.
        float startX = Padding.Left + (size.X - Padding.Horizontal - blockW) * ChildAlignment.HorizontalFactor();
        float startY = Padding.Top + (size.Y - Padding.Vertical - blockH) * ChildAlignment.VerticalFactor();
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        // Counts active children only, so an inactive child leaves no empty cell.
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            int column, row;
            if (StartAxis == GridAxis.Horizontal) { column = index % columns; row = index / columns; }
            else { row = index % rows; column = index / rows; }
            // Mirrors the cell after the fill order is settled: with 4 columns, column 0 becomes
            // 3, and a part-filled row leaves its gap on the left.
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            PlaceTopLeft(child.Rect, startX + column * stepX, startY + row * stepY, CellSize);
            index++;
        }
    }

    private (int Columns, int Rows) GridShape(int count, Vector2 size)
    {
        // At least 1, because the rounding-up divisions below divide by it: 10 children in 4
        // columns give (10 + 3) / 4 = 3 rows.
        int fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (fixedCount, (count + fixedCount - 1) / fixedCount);
            case GridConstraint.FixedRowCount:
                int cols = (count + fixedCount - 1) / fixedCount;
                return (cols, fixedCount);
            default:
                float stepX = CellSize.X + Spacing.X, stepY = CellSize.Y + Spacing.Y;
                if (StartAxis == GridAxis.Horizontal)
                {
                    // n columns need n cells but only n - 1 gaps, so one extra spacing is added
                    // before dividing: cells of 100 with spacing 10 in a width of 320 give 330 /
                    // 110 = 3. The 0.001 keeps float rounding from losing a column that fits
                    // exactly.
                    int fit = stepX <= 0 ? count : (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / stepX);
                    fit = Math.Clamp(fit, 1, count);
                    return (fit, (count + fit - 1) / fit);
                }
                int fitRows = stepY <= 0 ? count : (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / stepY);
                fitRows = Math.Clamp(fitRows, 1, count);
                return ((count + fitRows - 1) / fitRows, fitRows);
        }
    }
}
