using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The small 3 × 3 note picker a right click opens beside a cell. A digit toggles that note of
/// the selected cell through the note handler of the number buttons, and so does a number button
/// while the picker is open (as a typed digit does); the picker lives on the
/// play screen, so the board's gate stays open for it. It closes itself when a click lands
/// elsewhere, when the selection moves, when the cell stops taking notes or when anything covers
/// the board.
/// </summary>
public sealed class NotePickerController : Component
{
    /// <summary>Gap between the cell and the picker, in canvas units.</summary>
    public const float Gap = 14f;

    public BlockController? cell;
    /// <summary>Digit i + 1's background and label, recoloured by whether the cell has that note.</summary>
    public ThemedColor[] digitBacks = new ThemedColor[9];
    public ThemedColor[] digitInks = new ThemedColor[9];

    public void Show(BlockController target)
    {
        cell = target;
        Place(target.Rect.WorldRect, GameObject.Parent!.Rect.WorldRect);
        Refresh();
    }

    /// <summary>Right of the cell when it fits, else left of it; always inside the play screen.</summary>
    private void Place(Engine.Rendering.RectF at, Engine.Rendering.RectF area)
    {
        var size = Rect.SizeDelta;
        float x = at.X + at.Width + Gap;
        if (x + size.X > area.X + area.Width) x = at.X - Gap - size.X;
        x = Math.Clamp(x, area.X, MathF.Max(area.X, area.X + area.Width - size.X));
        float y = at.CenterY - size.Y / 2f;
        y = Math.Clamp(y, area.Y, MathF.Max(area.Y, area.Y + area.Height - size.Y));
        Rect.Place(UiKit.TopLeft, UiKit.TopLeft, new Vector2(x - area.X, -(y - area.Y)), size);
    }

    /// <summary>A picked digit: the same note toggle as a number button in note mode, under the board's gate.</summary>
    public void Pick(int digit)
    {
        if (!GameManager.inst.BoardTakesInput()) return;
        SudokuNumberButtonController.ToggleNote(digit);
        Refresh();
    }

    protected override void Update()
    {
        var gm = GameManager.inst;
        var input = Host.Input;
        bool clickedElsewhere = input.PointerPressed && (input.Pointer is not { } p || !Rect.WorldRect.Contains(p.X, p.Y) && !OnNumberPad(p.X, p.Y));
        if (cell is null || !GameObject.IsAlive(cell.GameObject) || cell.Cell.IsSolved || gm.selectedBlockController != cell
            || !gm.BoardTakesInput() || clickedElsewhere)
        {
            if (gm.NotePicker.notePicker == GameObject) gm.NotePicker.Close();
            else GameObject.Destroy();
            return;
        }
        Refresh();
    }

    /// <summary>A press on a number button: its click picks that note here, so the picker stays for it.</summary>
    private bool OnNumberPad(float x, float y)
    {
        for (var o = Host.Ui.RaycastUi(x, y)?.GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<SudokuNumberButtonController>() is not null) return true;
        return false;
    }

    /// <summary>A digit the cell notes is drawn as chosen.</summary>
    private void Refresh()
    {
        if (cell is null) return;
        for (int i = 0; i < 9; i++)
        {
            bool on = cell.Cell.HasNote(i + 1);
            Recolour(digitBacks[i], on ? GameThemes.Game : GameThemes.Block, on ? GameSlot.NoteOn : BlockSlot.Default);
            Recolour(digitInks[i], on ? GameThemes.Game : GameThemes.Number, on ? GameSlot.PrimaryButtonText : NumberSlot.Right);
        }
    }

    private static void Recolour(ThemedColor? themed, string theme, int slot)
    {
        if (themed is null || (themed.ThemeName == theme && themed.Slot == slot)) return;
        themed.ThemeName = theme;
        themed.Slot = slot;
        themed.Apply();
    }
}
