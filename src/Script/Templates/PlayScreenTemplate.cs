/*
 * Builds the play screen prefab from top to bottom: top bar, counters, board, digit keys and
 * action buttons. Build adds the controller first, then each part stores the rects, labels and
 * images it creates in that controller's fields and binds buttons to its methods. The cells
 * themselves are not created here; the controller receives their prefab and an empty grid to hold
 * them. Child order matters on the board, since later siblings draw over earlier ones: cells, then
 * lines, corner covers and the frame. Most vertical offsets are sums of the height constants
 * below, so changing a height moves the parts that follow.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The play screen: top bar, game info, the board, the number panel and the action row.</summary>
internal static class PlayScreenTemplate
{
    /// <summary>
    /// Besides the top bar, this is also the height of the digit keys and the action buttons, so a
    /// change here resizes three rows.
    /// </summary>
    public const float TopHeight = 130f;
    public const float MiddleHeight = 150f;
    public const float BoardSide = 1040f;
    public const float Width = 1020f;

    public static Prefab Create(Prefab cell) => new("GamePlayScreen", root => Build(root, cell));

    private static void Build(GameObject root, Prefab cell)
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<GamePlayScreenController>();
        // The template is handed over as a prefab; the builder makes no cell from it.
        screen.cellTemplate = cell;
        root.AddComponent<PlayScreenArrangement>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<NextStepController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);

        // Top bar: menu, score with best score, pause.
        var top = At(root, "topContainer", TopCenter, 0, 0, Width, TopHeight);
        screen.topContainer = top.Rect;
        IconButton(top, "Menu_Button", MiddleLeft, 10, 0, 110, "Menu", screen.Menu_Button);
        IconButton(top, "Pause_Button", MiddleRight, -10, 0, 110, "Pause", screen.Pause_Button);
        var best = At(top, "bestScoreObject", TopCenter, 0, -12, 400, 40);
        var bestRow = best.AddComponent<HorizontalLayoutGroup>();
        bestRow.ChildAlignment = Alignment.MiddleCenter;
        bestRow.SizeChildrenToLabels = true;
        bestRow.Spacing = 10;
        screen.bestScoreObject = best;
        Label(best.CreateChild("BestCaption"), "BEST", 26, Alignment.MiddleCenter, bold: true, GameTheme, GameSlot.Muted);
        screen.bestScoreText = Label(best.CreateChild("bestScoreText"), "0", 32, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        var score = At(top, "scoreHolder", Center, 0, 0, 500, 80);
        screen.scoreText = Label(At(score, "scoreText", Center, 0, 0, 500, 80), "0", 64, Alignment.MiddleCenter, bold: true);

        // Difficulty, mistakes, timer.
        var middle = At(root, "middleContainer", TopCenter, 0, -TopHeight, Width, MiddleHeight);
        screen.middleContainer = middle.Rect;
        screen.modeText = Label(At(middle, "modeText", MiddleLeft, 20, 0, 340, 80), "", 46, Alignment.MiddleLeft, bold: true);
        // Without a theme the label takes no themed colour, which leaves its colour free to be set
        // from the fault colours below.
        screen.mistakeText = Label(At(middle, "mistakeText", Center, 0, 0, 320, 80), "Fault 0/3", 42, Alignment.MiddleCenter, theme: null);
        screen.timerTextObj = At(middle, "timerTextObj", MiddleRight, -20, 0, 340, 80);
        // Placeholder text in the format of the running timer: the size tags draw the unit letters
        // at 34 beside digits at 46, so this label has to keep rich text on.
        screen.timerText = FillLabel(screen.timerTextObj, "timerText", "0<size=34>M </size>0<size=34>S </size>", 46, Alignment.MiddleRight, bold: true, GameTheme, GameSlot.SecondaryText);
        // Four steps, as many as the mistake counts 0 to 3 that the "Fault 0/3" label can show,
        // going from a neutral grey to red.
        screen.faultColor = new[]
        {
            Color.FromBytes(0x5B, 0x64, 0x78),
            Color.FromBytes(0x9A, 0x54, 0x00),
            Color.FromBytes(0xC2, 0x41, 0x0C),
            Color.FromBytes(0xB9, 0x1C, 0x1C),
        };
        // The same four steps in lighter tones, to stay readable on a dark background.
        screen.faultColorDark = new[]
        {
            Color.FromBytes(0xA3, 0xAA, 0xBB),
            Color.FromBytes(0xF2, 0xA3, 0x3A),
            Color.FromBytes(0xFF, 0x8A, 0x4C),
            Color.FromBytes(0xFF, 0x71, 0x6E),
        };

        BuildBoard(root, screen);
        BuildNumbers(root, screen);
        BuildActions(root, screen);
    }

    private static void BuildBoard(GameObject root, GamePlayScreenController screen)
    {
        var bg = At(root, "gridViewBgRT", TopCenter, 0, -(TopHeight + MiddleHeight), BoardSide, BoardSide);
        Image(bg, Sprites.Board, GameTheme, GameSlot.Panel);
        screen.gridViewBgRT = bg.Rect;

        // The grid is created before the lines, corners and frame, so cells put into it at any
        // later time still draw beneath them.
        var grid = Fill(bg, "gridViewRT");
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 9;
        // Nine cells of (side + 15) / 9 overlap by 15 / 8 so that together they span the board.
        layout.Spacing = new Vector2(-15f / 8f, -15f / 8f);
        screen.gridViewRT = grid.Rect;

        // Grid lines drawn over the cells, thin between cells and strong between boxes.
        var lines = Fill(bg, "BoardLines");
        float cell = (BoardSide + 15f) / 9f;
        // The distance from one cell's left edge to the next. The cell side is 1055 / 9 = 117.22
        // and the step 115.35, so eight steps plus one cell give 1040, the board's side. These
        // must agree with the grid's spacing above, or the lines drift off the cell borders.
        float step = cell - 15f / 8f;
        for (int i = 1; i < 9; i++)
        {
            bool box = i % 3 == 0;
            float at = i * step + (cell - step) / 2f;
            float thickness = box ? 5f : 2f;
            int slot = box ? 10 : 9;
            Image(At(lines, "V" + i, TopLeft, at - thickness / 2, 0, thickness, BoardSide), Sprites.Plain, GameTheme, slot);
            // Vertical positions count downwards as negative numbers, hence the sign around the
            // same offset that the vertical line uses.
            Image(At(lines, "H" + i, TopLeft, 0, -(at - thickness / 2), BoardSide, thickness), Sprites.Plain, GameTheme, slot);
        }
        // The covers go over the cells and lines but under the frame, whose stroke then hides
        // their inner edge.
        BoardCorners(bg);
        Image(Fill(bg, "BoardFrame"), Sprites.BoardFrame, GameTheme, GameSlot.BoxLine);
    }

    /// <summary>The frame's corner radius (its sprite's), in canvas units.</summary>
    private const float FrameRadius = 22f;

    /// <summary>
    /// The cells are square and reach into the frame's rounded corners: outside each corner's arc
    /// the screen's background is painted again (a ring about the arc's centre), clipped to three
    /// rects that step along the arc, so no more of a corner cell is covered than lies outside it
    /// (a note in the corner stays clear).
    /// </summary>
    private static void BoardCorners(GameObject bg)
    {
        // Seen from the arc's centre, the ring covers 19.5 to 33. The inner edge lies 2.5 inside
        // the radius so that no gap opens beside the frame, and the outer one reaches past the
        // corner point, which is 22 * 1.414 = 31.1 away.
        const float inner = FrameRadius - 2.5f, outer = FrameRadius * 1.5f;
        // Beyond 4 units from an edge the arc lies within 9.5 units of the corner, beyond 9.5 within 4.
        var steps = new[] { new Vector2(4f, FrameRadius), new Vector2(9.5f, 9.5f), new Vector2(FrameRadius, 4f) };
        foreach (var anchor in new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) })
        {
            for (int i = 0; i < steps.Length; i++)
            {
                // The corner serves as the anchor of the clip, which therefore grows inwards from
                // it. The step index keeps the three names of a corner apart.
                var clip = At(bg, $"BoardCorner{anchor.X}{anchor.Y}_{i}", anchor, 0, 0, steps[i].X, steps[i].Y);
                clip.AddComponent<RectMask>();
                // The ring's centre is the arc's, FrameRadius in from the corner along both edges.
                var centre = new Vector2((1 - 2 * anchor.X) * FrameRadius, (2 * anchor.Y - 1) * -FrameRadius);
                var outside = clip.CreateChild("Outside");
                outside.Rect.Place(anchor, new Vector2(0.5f, 0.5f), centre, new Vector2(2 * outer, 2 * outer));
                Image(outside, Sprites.Ring(outer - inner), GameTheme, GameSlot.Background);
            }
        }
    }

    private static void BuildNumbers(GameObject root, GamePlayScreenController screen)
    {
        // Starts 40 units under the board: 130 + 150 + 1040 + 40 = 1360 below the top.
        var container = At(root, "numberContainer", TopCenter, 0, -(TopHeight + MiddleHeight + BoardSide + 40), Width, TopHeight);
        screen.numberContainer = container.Rect;
        var panel = Fill(container, "numberPanel");
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 9;
        row.ChildAlignment = Alignment.MiddleCenter;
        screen.numberPanel = panel;
        // The digits are keys of their own: Tab goes from the top bar straight to the actions.
        panel.AddComponent<ExcludeFromFocus>();
        for (int d = 1; d <= 9; d++)
        {
            var b = panel.CreateChild("NumberButton_" + d);
            // Nine keys of 105 and eight gaps of 9 make 1017, just inside the container's 1020;
            // wider keys need a smaller gap.
            b.Rect.SetSize(105, TopHeight);
            Image(b, Sprites.Rounded(26), BlockTheme, BlockSlot.Default, raycast: true);
            b.AddComponent<Button>();
            FillLabel(b, "Digit", d.ToString(), 76, Alignment.MiddleCenter, bold: false, theme: null);
            // Added last, when the button and the digit label already exist. No digit is passed to
            // it; the digit is present in the object's name, the label's text and the order of the
            // keys.
            b.AddComponent<SudokuNumberButtonController>();
        }
    }

    private static void BuildActions(GameObject root, GamePlayScreenController screen)
    {
        // This offset is a fixed number and does not follow the height constants. The digit row
        // ends at 1360 + 130 = 1490, which leaves 90 units between the rows.
        var container = At(root, "bottonContainer", TopCenter, 0, -1580, Width, TopHeight);
        screen.bottonContainer = container.Rect;
        var row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        row.ChildAlignment = Alignment.MiddleCenter;

        Action("Undo_Btn", "Undo", "Undo", screen.Undo_Btn);
        Action("Erase_Btn", "Erase", "Erase", screen.Erase_Btn);
        var note = Action("Note_Btn", "Note", "Notes", screen.Note_Btn);
        // The controller keeps the note button's background, icon and caption so that it can
        // recolour them. The two lookups rely on the child names given in the local function
        // below.
        screen.noteButtonBgImage = note.GetComponent<Image>()!;
        screen.noteImage = note.FindChild("Icon")!.GetComponent<Image>()!;
        screen.noteText = note.FindChild("Caption")!.GetComponent<Label>()!;
        var hint = Action("Hint_Btn", "Hint", "Hint", screen.Hint_Btn);
        var badge = At(hint, "hintBgRect", TopRight, -28, -2, 60, 46);
        // A corner radius of 23 is half the badge's height of 46, which makes its ends fully
        // round.
        Image(badge, Sprites.Rounded(23), GameTheme, GameSlot.PrimaryButton);
        screen.hintBgRect = badge.Rect;
        screen.hintCountText = FillLabel(badge, "hintCountText", "1", 32, Alignment.MiddleCenter, bold: true, GameTheme, GameSlot.PrimaryButtonText);
        return;

        // Shares its name with the delegate type: in the parameter list Action is the type, while
        // the calls above reach this function. It captures the container, so each button joins the
        // row in the order of the calls.
        GameObject Action(string name, string icon, string caption, Action onClick)
        {
            var b = container.CreateChild(name);
            b.Rect.SetSize(200, TopHeight);
            var bg = b.AddComponent<Image>();
            bg.Sprite = Sprites.Rounded(30);
            // A fully transparent background still gives the button an image over its whole area
            // of 200 by 130, and for the note button it is the image the controller keeps.
            bg.Color = Color.Clear;
            Button(b, onClick);
            var glyph = At(b, "Icon", TopCenter, 0, -4, 78, 78);
            Image(glyph, Sprites.Icon(b.Host, icon), GameTheme, GameSlot.Muted);
            Label(At(b, "Caption", BottomCenter, 0, 2, 200, 44), caption, 32, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.Muted);
            return b;
        }
    }
}
