/*
 * Lays the scroll view's entries out in two columns by switching its content from the vertical
 * list to a grid that borrows the list's padding and spacing, then sizes the view to fit.
 */
using System.Numerics;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The more-games list in a wide window: its entries in two columns.</summary>
internal static class MoreGamesWide
{
    private const float ColumnGap = 40f;

    public static void Arrange(WideArrangement wide)
    {
        var root = wide.GameObject;
        if (root.FindChild("Scroll View") is not { } view || view.FindChild("contentObj") is not { } content) return;
        if (content.GetComponent<VerticalLayoutGroup>() is not { } list) return;
        // Going back to tall only disables the grid, so a later wide pass finds it here and reuses
        // it.
        var grid = content.GetComponent<GridLayoutGroup>() ?? content.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = Alignment.UpperCenter;
        grid.Padding = list.Padding;
        grid.CellSize = new Vector2(MoreGamesTemplates.ItemWidth, MoreGamesTemplates.ItemHeight);
        grid.Spacing = new Vector2(ColumnGap, list.Spacing);
        list.Enabled = false;
        grid.Enabled = true;
        wide.OnTall(() =>
        {
            grid.Enabled = false;
            list.Enabled = true;
        });
        // Two cells, the single gap between them and the side padding; anything narrower could not
        // hold both columns.
        float width = 2 * MoreGamesTemplates.ItemWidth + ColumnGap + list.Padding.Left + list.Padding.Right;
        wide.Keep(view).SizeDelta = new Vector2(width, view.Rect.SizeDelta.Y);
        wide.Widen(width + 400f);
    }
}
