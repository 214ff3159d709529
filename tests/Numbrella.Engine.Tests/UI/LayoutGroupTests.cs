/*
 * Grid, horizontal and vertical layout groups are checked by comparing the world rectangles of
 * their children with positions worked out by hand. Board and Row launch a host with a filled
 * group and return it with the host, so that a test can change settings and then call Idle to run
 * another layout pass. Two tests read a child's width without that pass, because sizes must be
 * current within the same step.
 */
using System.Numerics;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Nine columns of 100 fill the 900-wide box exactly. Children are created row by row, so the
    /// child index is r * 9 + c and the name gives the expected cell.
    /// </summary>
    private static (GameHost Host, GameObject Grid, GridLayoutGroup Layout) Board()
    {
        GameObject? grid = null;
        GridLayoutGroup? layout = null;
        var host = TestHost.Launch(root =>
        {
            grid = root.Box("grid", 90, 300, 900, 900);
            layout = grid.AddComponent<GridLayoutGroup>();
            layout.CellSize = new Vector2(100, 100);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = 9;
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 9; c++)
                    grid.CreateChild($"{r}_{c}");
        });
        return (host, grid!, layout!);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 8)]
    [InlineData(4, 3)]
    [InlineData(8, 8)]
    public void Grid_puts_cell_r_c_in_row_r_column_c(int r, int c)
    {
        var (_, grid, _) = Board();
        // Cell 4_3, for example, is expected at x = 90 + 300 = 390 and y = 300 + 400 = 700.
        Assert.Equal(new RectF(90 + 100 * c, 300 + 100 * r, 100, 100), grid.FindChild($"{r}_{c}")!.Rect.WorldRect);
    }

    [Fact]
    public void Grid_skips_inactive_children_and_applies_spacing_and_padding()
    {
        var (host, grid, layout) = Board();
        layout.CellSize = new Vector2(90, 90);
        layout.Spacing = new Vector2(10, 5);
        // The arguments run left, right, top, bottom: 4 moves the first column to x = 94 and 6
        // moves the first row to y = 306.
        layout.Padding = new Padding(4, 0, 6, 0);
        // Hiding 0_0 moves every later child up one place: 0_1 takes the first cell, 1_0 the ninth
        // and 1_1 starts the second row.
        grid.GetChild(0).SetActive(false);
        host.Idle();

        Assert.Equal(new RectF(94, 306, 90, 90), grid.FindChild("0_1")!.Rect.WorldRect);
        // The column step is 90 + 10 = 100, so the ninth column starts at 94 + 800 = 894.
        Assert.Equal(new RectF(94 + 8 * 100, 306, 90, 90), grid.FindChild("1_0")!.Rect.WorldRect);
        // The row step is 90 + 5 = 95.
        Assert.Equal(new RectF(94, 306 + 95, 90, 90), grid.FindChild("1_1")!.Rect.WorldRect);
    }

    [Fact]
    public void A_new_cell_size_is_read_back_from_a_child_in_the_same_step()
    {
        var (_, grid, layout) = Board();
        layout.CellSize = new Vector2(113, 113);
        // No Idle comes before this read, so the width must follow from the new setting and not
        // from the last pass.
        Assert.Equal(113f, grid.GetChild(40).Rect.Width);
    }

    [Theory]
    [InlineData(GridCorner.UpperRight, 690f, 300f)]  // third from the right of the top row
    [InlineData(GridCorner.LowerLeft, 290f, 1100f)]  // third from the left of the bottom row
    public void Grid_start_corner_mirrors_the_order(GridCorner corner, float x, float y)
    {
        var (host, grid, layout) = Board();
        layout.StartCorner = corner;
        host.Idle();
        // 0_2 is the third child. From the upper right it lands in column 6, at 90 + 600; from the
        // lower left it lands in row 8, at 300 + 800.
        Assert.Equal(new RectF(x, y, 100, 100), grid.FindChild("0_2")!.Rect.WorldRect);
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        GameObject? grid = null;
        TestHost.Launch(root =>
        {
            grid = root.Box("grid", 0, 0, 350, 500);
            var layout = grid.AddComponent<GridLayoutGroup>();
            layout.CellSize = new Vector2(100, 50);
            // A fourth column would need 4 * 100 + 3 * 20 = 460, more than the 350 available.
            layout.Spacing = new Vector2(20, 0);
            layout.ChildAlignment = Alignment.UpperCenter;
            for (int i = 0; i < 4; i++) grid.CreateChild($"c{i}");
        });

        // Three columns fit (3 × 100 + 2 × 20 = 340); the block is centred in 350.
        Assert.Equal(new RectF(5, 0, 100, 50), grid!.GetChild(0).Rect.WorldRect);
        Assert.Equal(new RectF(245, 0, 100, 50), grid.GetChild(2).Rect.WorldRect);
        // The fourth child wraps and stays under the first column: the alignment centres the block
        // as a whole, not the short last row.
        Assert.Equal(new RectF(5, 50, 100, 50), grid.GetChild(3).Rect.WorldRect);
    }

    /// <summary>
    /// The padding leaves an area 960 by 80 starting at (120, 210). The children and two gaps take
    /// 100 + 200 + 50 + 30 = 380 of its width.
    /// </summary>
    private static (GameHost Host, GameObject Row, HorizontalLayoutGroup Layout) Row(Alignment alignment)
    {
        GameObject? row = null;
        HorizontalLayoutGroup? layout = null;
        var host = TestHost.Launch(root =>
        {
            row = root.Box("row", 100, 200, 1000, 100);
            layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 15;
            layout.Padding = new Padding(20, 20, 10, 10);
            layout.ChildAlignment = alignment;
            foreach (var (name, w) in new[] { ("a", 100f), ("b", 200f), ("c", 50f) })
                row.CreateChild(name).Rect.SizeDelta = new Vector2(w, 40);
        });
        return (host, row!, layout!);
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 120f, 210f)]
    [InlineData(Alignment.MiddleCenter, 410f, 230f)]  // 380 wide run centred in 960; 40 high centred in 80
    [InlineData(Alignment.LowerRight, 700f, 250f)]
    public void Horizontal_layout_places_children_with_spacing_inside_the_padding(Alignment alignment, float firstX, float y)
    {
        var (_, row, _) = Row(alignment);
        // Worked for MiddleCenter: x = 120 + (960 - 380) / 2 = 410 and y = 210 + (80 - 40) / 2 =
        // 230. LowerRight ends at x = 1080, so it starts at 700.
        Assert.Equal(new RectF(firstX, y, 100, 40), row.GetChild(0).Rect.WorldRect);
        // Each child starts after the one before it plus the gap of 15: 100 + 15 = 115, then 115 +
        // 200 + 15 = 330.
        Assert.Equal(new RectF(firstX + 115, y, 200, 40), row.GetChild(1).Rect.WorldRect);
        Assert.Equal(new RectF(firstX + 330, y, 50, 40), row.GetChild(2).Rect.WorldRect);
    }

    [Fact]
    public void Horizontal_layout_can_size_children_to_their_labels()
    {
        var (host, row, layout) = Row(Alignment.UpperLeft);
        layout.SizeChildrenToLabels = true;
        var label = row.GetChild(0).AddComponent<Label>();
        label.Text = "Hello";
        // With b hidden, c must follow a directly and only one gap is used.
        row.GetChild(1).SetActive(false);

        Assert.Equal(110f, row.GetChild(0).Rect.Width); // seen before the next layout pass
        host.Idle();
        Assert.Equal(new RectF(120, 210, 110, 40), row.GetChild(0).Rect.WorldRect);
        // 120 + 110 + 15 = 245: the label's width replaces the 100 from SizeDelta, while c has no
        // label and keeps its 50.
        Assert.Equal(new RectF(245, 210, 50, 40), row.GetChild(2).Rect.WorldRect);
    }

    [Fact]
    public void Vertical_layout_stacks_children_downwards()
    {
        GameObject? column = null;
        TestHost.Launch(root =>
        {
            column = root.Box("column", 0, 0, 300, 1000);
            var layout = column.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 10;
            layout.Padding = new Padding(5, 5, 20, 0);
            layout.ChildAlignment = Alignment.UpperCenter;
            column.CreateChild("a").Rect.SizeDelta = new Vector2(100, 50);
            column.CreateChild("b").Rect.SizeDelta = new Vector2(200, 30);
        });

        // The padding leaves 290 units of width from x = 5, so a is centred at 5 + (290 - 100) / 2
        // = 100.
        Assert.Equal(new RectF(100, 20, 100, 50), column!.GetChild(0).Rect.WorldRect);
        // y is the top padding, the height of a and the gap: 20 + 50 + 10 = 80.
        Assert.Equal(new RectF(50, 80, 200, 30), column.GetChild(1).Rect.WorldRect);
    }
}
