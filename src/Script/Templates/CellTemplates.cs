using Numbrella.Engine.Physics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>A board cell and the note panel a cell holds while it has notes.</summary>
internal static class CellTemplates
{
    /// <summary>
    /// A note's size: its line (1.16 em) fits the third of the cell it stands in, so the nine
    /// marks keep a clear gap between rows and columns however small the window draws them.
    /// </summary>
    public const float NoteSize = 31f;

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
        float pad = NotePanelController.Padding;
        grid.Padding = new Padding(pad, pad, pad, pad);
        for (int i = 0; i < 9; i++)
        {
            var note = go.CreateChild("Note_" + (i + 1));
            Label(note, "", NoteSize, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        }
        go.AddComponent<NotePanelController>();
    });
}
