/*
 * Sizes the play screen's square cells from the shorter side of the board background, then fills
 * the grid with them. Generate_Grid finds the screen and leaves it in a static field that
 * Generate_Cells reads, so the field must be set before cells are made. Each new cell is handed to
 * the screen with its row and column.
 */
using System.Numerics;

namespace Numbrella.Game;

/// <summary>Builds the 81 cell objects of the play screen and sizes them to the board.</summary>
public static class GridGenerationManager
{
    public static GamePlayScreenController? gameplayScreenController;

    public static void Generate_Grid()
    {
        var screen = GameManager.inst.Scene.FindObjectOfType<GamePlayScreenController>()
            ?? throw new InvalidOperationException("no play screen to build the grid on");
        gameplayScreenController = screen;
        float side = MathF.Min(screen.gridViewBgRT.Width, screen.gridViewBgRT.Height);
        int textureWidth = screen.gridViewBgRT.GameObject.GetComponent<Engine.UI.Image>()?.Sprite?.TextureWidth ?? 1024;
        // The cast drops the fraction, so k stays 0 until the side reaches the texture width: 900
        // over 1024 gives 0, 1100 over 1024 gives 1.
        int k = (int)(side / textureWidth);
        screen.gridViewRT.AnchoredPosition = new Vector2(0, k);
        float s = (side + 2 * k + 15) / GameDataManager.grid_Cell_Count;
        screen.gridLayoutGroup.CellSize = new Vector2(s, s);
        Generate_Cells();
    }

    /// <summary>Creates the cells row by row, each named by its cell key.</summary>
    public static void Generate_Cells()
    {
        var screen = gameplayScreenController!;
        var container = screen.gridViewRT.GameObject;
        for (int r = 0; r < GameDataManager.grid_Cell_Count; r++)
        {
            for (int c = 0; c < GameDataManager.grid_Cell_Count; c++)
            {
                var cell = GameManager.inst.Scene.Instantiate(screen.cellTemplate, container);
                cell.Name = r + "_" + c;
                screen.BindCell(cell.GetComponent<BlockController>()!, r, c);
            }
        }
    }
}
