using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Sizes a cell's 3 × 3 note panel to the cell.</summary>
public sealed class NotePanelController : Component
{
    /// <summary>The panel's margin inside the cell on each side.</summary>
    public const float Padding = 4f;

    public RectTransform rectTransform = null!;
    public GridLayoutGroup gridLayoutGroup = null!;

    protected override void Start()
    {
        rectTransform = Rect;
        gridLayoutGroup = GetComponent<GridLayoutGroup>()!;
        var cell = GameObject.Parent!.Rect;
        // Must come before Set_Grid_Size, which reads this size back.
        rectTransform.SetSize(cell.Width, cell.Height);
        Set_Grid_Size();
    }

    public void Set_Grid_Size()
    {
        gridLayoutGroup.CellSize = new Vector2((rectTransform.Width - 2 * Padding) / 3f, (rectTransform.Height - 2 * Padding) / 3f);
    }
}
