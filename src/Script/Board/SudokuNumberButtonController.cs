using Numbrella.Core.Board;
using Numbrella.Core.Undo;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// One number button of the panel; child i carries digit i + 1. A press writes the digit into
/// the selected cell, or toggles it as a note in note mode or while the note picker is open.
/// </summary>
public sealed class SudokuNumberButtonController : Component
{
    public Label buttonNumber = null!;
    public bool is_Pointer_Event_Enable = true;
    private Image? _background;

    protected override void Awake()
    {
        buttonNumber = GameObject.GetChild(0).GetComponent<Label>()!;
        _background = GetComponent<Image>();
        var button = GetComponent<Button>()!;
        button.OnClick.AddListener(On_Click);
        button.OnPointerDown.AddListener(OnPointerDown);
        button.OnPointerUp.AddListener(OnPointerUp);
    }

    /// <summary>Child i of the number panel carries digit i + 1.</summary>
    public int Digit => GameObject.SiblingIndex + 1;

    public void On_Click()
    {
        // Over the note picker the pad picks notes, as typed digits do: never a digit, never a mistake.
        if (GameManager.inst.NotePicker.IsOpen)
        {
            GameManager.inst.NotePicker.notePicker!.GetComponent<NotePickerController>()!.Pick(Digit);
            return;
        }
        AudioManager.inst.Play("NumberSound");
        int n = Digit;
        if (SelectedCell() is not { } index || n is < 1 or > 9) return;
        var session = GamePlayScreenController.inst!.Session;
        var s = GameManager.inst.selectedBlockController!;
        if (GameDataManager.is_Note_On || s.isProvided) session.ToggleNote(index, n);
        else session.WriteDigit(index, n);
    }

    /// <summary>
    /// The note path of a press whatever the note mode: Shift or Ctrl with a digit, and the note
    /// picker. A digit is never written from here.
    /// </summary>
    public static void ToggleNote(int digit)
    {
        AudioManager.inst.Play("NumberSound");
        if (SelectedCell() is not { } index || digit is < 1 or > 9) return;
        GamePlayScreenController.inst!.Session.ToggleNote(index, digit);
    }

    /// <summary>The cell index of the selected cell of the open play screen, if any.</summary>
    public static int? SelectedCell()
    {
        var s = GameManager.inst.selectedBlockController;
        if (s is null || !GameObject.IsAlive(s.GameObject) || GamePlayScreenController.inst is null) return null;
        return BoardMath.CellIndex(s.rowNumb, s.columnNumb);
    }

    /// <summary>Records the cell's undo entry with the current score and best score, in place of an older one.</summary>
    public static void Add_Numb_In_Undo_ist(int rowNumb, int columNumb) =>
        UndoEntry.Record(GameDataManager.undoList, rowNumb, columNumb, GameDataManager.Score, GameDataManager.BestScore);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!is_Pointer_Event_Enable || _background is null) return;
        _background.Color = Host.Themes.GetColor(GameDataManager.inst.blockTheme, BlockSlot.Highlighted);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!is_Pointer_Event_Enable || _background is null) return;
        _background.Color = Host.Themes.GetColor(GameDataManager.inst.blockTheme, BlockSlot.Default);
    }
}
