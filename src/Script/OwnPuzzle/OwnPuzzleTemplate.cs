/*
 * Builds the own-puzzle screen as a prefab whose root carries an OwnPuzzleScreenController. The
 * controller is added before the cells and buttons so that they can take its methods as click
 * handlers, and so that the loop can store each cell's label, background and ink in its arrays.
 * Those arrays share one cell index, which BoardMath turns into a row and a column.
 */
using Numbrella.Core.Board;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The "Your own puzzle" screen: a board for givens, a message line and its buttons.</summary>
internal static class OwnPuzzleTemplate
{
    private const float Side = 900, CellSide = Side / 9;

    public static Prefab Create() => new("OwnPuzzleScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<OwnPuzzleScreenController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        Label(At(root, "Title", TopCenter, 0, -70, 1000, 100), "Your own puzzle", 70, Alignment.MiddleCenter, bold: true);

        var board = At(root, "OwnBoard", TopCenter, 0, -200, Side, Side);
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            // The index is copied afresh in each pass. A lambda over i itself would share the
            // loop's one variable, and a click on any cell would select 81.
            int r = BoardMath.RowOf(i), c = BoardMath.ColumnOf(i), index = i;
            // Lower rows have smaller y, hence -r. With CellSide at 100, row 2, column 3 sits at x
            // 300, y -200.
            var cell = At(board, $"Own_{r}_{c}", TopLeft, c * CellSide, -r * CellSide, CellSide, CellSide);
            var background = Image(cell, Sprites.Plain, BlockTheme, BlockSlot.Default, raycast: true);
            Button(cell, () => screen.Select(index));
            var label = FillLabel(cell, "Digit", "", 66, Alignment.MiddleCenter, bold: false, NumberTheme, NumberSlot.Provided);
            screen.cellLabels[i] = label;
            screen.cellBackgrounds[i] = background.GameObject.GetComponent<ThemedColor>()!;
            screen.cellInks[i] = label.GameObject.GetComponent<ThemedColor>()!;
        }
        for (int k = 0; k <= 9; k++)
        {
            bool box = k % 3 == 0;
            float width = box ? 6 : 2;
            int slot = box ? GameSlot.BoxLine : GameSlot.ThinLine;
            Image(At(board, $"Row_Line_{k}", TopLeft, -width / 2, -k * CellSide + width / 2, Side + width, width), Sprites.Plain, GameTheme, slot);
            Image(At(board, $"Column_Line_{k}", TopLeft, k * CellSide - width / 2, width / 2, width, Side + width), Sprites.Plain, GameTheme, slot);
        }

        var message = Label(At(root, "messageText", TopCenter, 0, -1130, 960, 150), "", 38, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        message.WordWrap = true;
        screen.messageText = message;

        TextButton(root, "Play_Own_Button", BottomCenter, 0, 200, 640, 130, "Play", screen.Play_Own_Button).AsDefault();
        TextButton(root, "Paste_Button", BottomCenter, -330, 50, 300, 110, "Paste", screen.Paste_Button, primary: false, fontSize: 44);
        TextButton(root, "Clear_Button", BottomCenter, 0, 50, 300, 110, "Clear", screen.Clear_Button, primary: false, fontSize: 44);
        TextButton(root, "Back_Button", BottomCenter, 330, 50, 300, 110, "Back", screen.Back_Button, primary: false, fontSize: 44);
        root.AddComponent<WideArrangement>().Arrange = PictureBesideText.OwnPuzzle;
    });
}
