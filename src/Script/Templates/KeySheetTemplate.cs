using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The key sheet: one row per row of <see cref="KeyTable"/>, keys on the left, what they do on the right.</summary>
internal static class KeySheetTemplate
{
    private const float RowHeight = 66f;
    private const float Top = 170f;
    private const float Bottom = 200f;
    // The screens' area is 1770 tall (the canvas above the banner strip); the card keeps a margin.
    private const float MaxHeight = 1700f;

    public static Prefab Create() => new("KeySheet", root =>
    {
        var sheet = root.AddComponent<KeySheetController>();
        // A longer table gets closer rows rather than a card taller than the screen.
        float rowHeight = MathF.Min(RowHeight, (MaxHeight - Top - Bottom) / KeyTable.Rows.Count);
        float height = Top + KeyTable.Rows.Count * rowHeight + Bottom;
        var card = PopupCard(root, 980, height);
        Label(At(card, "KeySheetTitle", TopCenter, 0, -50, 880, 90), "Keys", 66, Alignment.MiddleCenter, bold: true);
        for (int i = 0; i < KeyTable.Rows.Count; i++)
        {
            float y = -(Top + i * rowHeight);
            var row = At(card, "KeyRow_" + i, TopCenter, 0, y, 900, rowHeight);
            Label(At(row, "Keys", MiddleLeft, 0, 0, 430, rowHeight), KeyTable.Rows[i].Keys, 35, Alignment.MiddleLeft, bold: true);
            Label(At(row, "Action", MiddleRight, 0, 0, 460, rowHeight), KeyTable.Rows[i].Action, 35, Alignment.MiddleLeft, bold: false, GameTheme, GameSlot.SecondaryText);
            if (i > 0) Image(At(row, "Divider", TopCenter, 0, 0, 900, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        }
        TextButton(card, "Close_Button", BottomCenter, 0, 50, 420, 110, "Close", sheet.Close, fontSize: 46).AsDefault();
    });
}
