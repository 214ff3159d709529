using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The key sheet: one row per key of the desktop game, keys on the left, what they do on the right.</summary>
internal static class KeySheetTemplate
{
    /// <summary>The rows as the sheet shows them.</summary>
    public static readonly (string Keys, string Action)[] Rows =
    {
        ("Arrows, W A S D", "Move the selection"),
        ("1–9, keypad 1–9", "Digit (note in note mode)"),
        ("Shift or Ctrl + 1–9", "Toggle that note"),
        ("0, Backspace, Delete", "Erase"),
        ("N", "Notes on / off"),
        ("Ctrl+Z", "Undo"),
        ("Ctrl+Shift+Z, Ctrl+Y", "Redo"),
        ("H", "Hint"),
        ("Shift+H", "Next step"),
        ("P, Space", "Pause / resume"),
        ("Right click", "Note picker on a cell"),
        ("Ctrl+N", "New game"),
        ("Tab, Shift+Tab", "Move the focus ring"),
        ("Enter", "Press the ringed button"),
        ("Escape", "Back"),
        ("F1", "This sheet"),
        ("F11", "Fullscreen on / off"),
        ("Ctrl+Q", "Quit"),
    };

    private const float RowHeight = 66f;
    private const float Top = 170f;

    public static Prefab Create() => new("KeySheet", root =>
    {
        var sheet = root.AddComponent<KeySheetController>();
        float height = Top + Rows.Length * RowHeight + 200f;
        var card = PopupCard(root, 980, height);
        Label(At(card, "KeySheetTitle", TopCenter, 0, -50, 880, 90), "Keys", 66, Alignment.MiddleCenter, bold: true);
        for (int i = 0; i < Rows.Length; i++)
        {
            float y = -(Top + i * RowHeight);
            var row = At(card, "KeyRow_" + i, TopCenter, 0, y, 900, RowHeight);
            Label(At(row, "Keys", MiddleLeft, 0, 0, 430, RowHeight), Rows[i].Keys, 35, Alignment.MiddleLeft, bold: true);
            Label(At(row, "Action", MiddleRight, 0, 0, 460, RowHeight), Rows[i].Action, 35, Alignment.MiddleLeft, bold: false, GameTheme, GameSlot.SecondaryText);
            if (i > 0) Image(At(row, "Divider", TopCenter, 0, 0, 900, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        }
        TextButton(card, "Close_Button", BottomCenter, 0, 50, 420, 110, "Close", sheet.Close_Button, fontSize: 46).AsDefault();
    });
}
