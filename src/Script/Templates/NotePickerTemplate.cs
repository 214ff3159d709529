using Numbrella.Engine.Physics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The note picker: nine digit buttons in a framed card, placed beside a cell when it opens.</summary>
internal static class NotePickerTemplate
{
    public const float Key = 112f;
    public const float Spacing = 10f;
    public const float Padding = 16f;
    public const float Frame = 4f;
    public const float Side = 3 * Key + 2 * Spacing + 2 * Padding + 2 * Frame;

    public static Prefab Create() => new("NotePicker", root =>
    {
        root.Rect.Place(TopLeft, TopLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Side, Side));
        // The board's hit test finds the picker before the cells under it, so a click on a digit selects no cell.
        root.Tag = "NotePicker";
        root.AddComponent<BoxCollider2D>();
        Image(root, Sprites.Rounded(34), GameTheme, GameSlot.BoxLine, raycast: true);
        var card = At(root, "Card", Center, 0, 0, Side - 2 * Frame, Side - 2 * Frame);
        Image(card, Sprites.Rounded(30), GameTheme, GameSlot.Panel, raycast: true);
        var picker = root.AddComponent<NotePickerController>();
        for (int i = 0; i < 9; i++)
        {
            int digit = i + 1;
            float x = Padding + (i % 3) * (Key + Spacing);
            float y = Padding + (i / 3) * (Key + Spacing);
            var key = At(card, "NotePick_" + digit, TopLeft, x, -y, Key, Key);
            var back = Image(key, Sprites.Rounded(22), BlockTheme, BlockSlot.Default, raycast: true);
            Button(key, () => picker.Pick(digit));
            var ink = FillLabel(key, "Digit", digit.ToString(), 58, Alignment.MiddleCenter, bold: true, NumberTheme, NumberSlot.Right);
            picker.digitBacks[i] = back.GetComponent<ThemedColor>()!;
            picker.digitInks[i] = ink.GetComponent<ThemedColor>()!;
        }
    });
}
