/*
 * Builds two prefabs in code: a cell whose digit label sits on a child object, and a panel of nine
 * labels in a three-column grid.
 */
using Numbrella.Engine.Physics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>A board cell and the note panel a cell holds while it has notes.</summary>
internal static class CellTemplates
{
    public static Prefab Cell() => new("Cell", go =>
    {
        go.Tag = "Block";
        var background = go.AddComponent<Image>();
        background.Sprite = Sprites.Plain;
        background.RaycastTarget = false;
        background.Enabled = false;
        go.AddComponent<CanvasGroup>();
        go.AddComponent<BoxCollider2D>();
        // A child of its own lets the digit be switched off without the cell's background.
        var number = Fill(go, "sudokuNumbText");
        var label = number.AddComponent<Label>();
        label.FontSize = 78;
        label.Alignment = Alignment.MiddleCenter;
        go.AddComponent<BlockController>();
    });

    public static Prefab NotePanel() => new("NotePanel", go =>
    {
        go.Rect.SetAnchor(Center);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(11, 11, 11, 11);
        // Order matters: SudokuGenerator writes a saved note into GetChild(note - 1), so child 0
        // must be Note_1; note 5 lands in child 4, the middle of the grid.
        for (int i = 0; i < 9; i++)
        {
            var note = go.CreateChild("Note_" + (i + 1));
            Label(note, "", 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        }
        go.AddComponent<NotePanelController>();
    });
}
