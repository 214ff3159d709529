using System.Collections;
using System.Numerics;
using Numbrella.Core.MoreGames;
using Numbrella.Engine.Routines;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The promoted-games grid, a pop-up: the first entry is part of the template and shows once the
/// feed holds a game; copies follow one per frame until there is one entry per game.
/// </summary>
public sealed class AdView_Controller : MoreGamesView<AdView_Controller>
{
    public const float CellHeight = 350;
    public const float MaxCellWidth = 300;

    public GameObject item_Object = null!;
    public Prefab itemTemplate = null!;

    protected override void Start()
    {
        BeginLoading();
        SetCellSize();
        StartCoroutine(GenerateList());
    }

    /// <summary>Cells share the width (less the spacing and a margin) up to 300 wide; always 350 high.</summary>
    public static Vector2 CellSizeFor(float width, float spacing, int columns) =>
        new(MathF.Min((width - spacing * columns) / columns - 10, MaxCellWidth), CellHeight);

    public void SetCellSize()
    {
        var grid = contentObj.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = CellSizeFor(contentObj.Rect.Width, grid.Spacing.X, Math.Max(1, grid.ConstraintCount));
    }

    public IEnumerator GenerateList()
    {
        yield return new WaitForSeconds(0.2);
        ad_Games_Details_List = MoreGameAd_Manager.ProcessJson();
        if (ad_Games_Details_List.Count > 0) item_Object.SetActive(true);
        yield return null;
        while (EntryCount() < ad_Games_Details_List.Count)
        {
            Scene.Instantiate(itemTemplate, contentObj);
            FitContentHeight();
            yield return null;
        }
        EndLoading();
    }

    private int EntryCount()
    {
        int count = 0;
        for (int i = 0; i < contentObj.ChildCount; i++)
            if (contentObj.GetChild(i).ActiveSelf) count++;
        return count;
    }

    private void FitContentHeight()
    {
        var grid = contentObj.GetComponent<GridLayoutGroup>()!;
        int columns = Math.Max(1, grid.ConstraintCount);
        int rows = (EntryCount() + columns - 1) / columns;
        float height = grid.Padding.Vertical + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
        contentObj.Rect.SizeDelta = new Vector2(contentObj.Rect.SizeDelta.X, height);
    }
}
