using Numbrella.Core.Play;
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
        if (GameManager.inst.NotePickerOpen)
        {
            GameManager.inst.notePicker!.GetComponent<NotePickerController>()!.Pick(Digit);
            return;
        }
        AudioManager.inst.Play("NumberSound");
        var s = GameManager.inst.selectedBlockController;
        int n = Digit;
        if (s is null || !GameObject.IsAlive(s.GameObject) || n is < 1 or > 9) return;
        if (GameDataManager.is_Note_On || s.isProvided) ToggleNoteAt(s, n);
        else WriteDigitAt(s, n);
        GameDataManager.SaveProgress();
    }

    /// <summary>
    /// The note path of a press whatever the note mode: Shift or Ctrl with a digit, and the note
    /// picker. A digit is never written from here.
    /// </summary>
    public static void ToggleNote(int digit)
    {
        AudioManager.inst.Play("NumberSound");
        var s = GameManager.inst.selectedBlockController;
        if (s is null || !GameObject.IsAlive(s.GameObject) || digit is < 1 or > 9) return;
        ToggleNoteAt(s, digit);
        GameDataManager.SaveProgress();
    }

    private static void ToggleNoteAt(BlockController s, int n)
    {
        var result = CellEdits.ToggleNote(s.Cell, n, out bool clearedDigit);
        if (result == NoteToggle.Ignored) return;
        GamePlayScreenManager.ClearRedo();
        s.GetOrCreateNotePanel();
        s.SetNumberLabelActive(false);
        if (clearedDigit)
        {
            s.ShowDigit();
            GamePlayScreenManager.On_Block_Select_Highlight_Manage(s.rowNumb, s.columnNumb);
        }
        s.ShowNotes();
        Add_Numb_In_Undo_ist(s.rowNumb, s.columnNumb);
    }

    private static void WriteDigitAt(BlockController s, int n)
    {
        var result = CellEdits.WriteDigit(s.Cell, n);
        if (result == DigitWrite.Ignored) return;
        s.DestroyNotePanel();
        s.SetNumberLabelActive(true);
        if (result == DigitWrite.Repeated) return;
        GamePlayScreenManager.ClearRedo();
        s.ShowDigit();
        s.ShowDigitColour();
        // Recorded before the digit's points, so undo takes them back.
        Add_Numb_In_Undo_ist(s.rowNumb, s.columnNumb);

        var game = GameManager.inst;
        if (result == DigitWrite.Right)
        {
            game.Check_For_GameStatus();
            GameDataManager.allNumberList[n - 1].Add(n);
            GamePlayScreenManager.Check_For_Bottom_Button_Number_Enable_Disable(false, true, n, false);
            int now = GameDataManager.timer;
            // The stored time of the last correct digit can belong to another game (a challenge
            // day played between leaving and continuing); a gap below zero would score above the maximum.
            GameDataManager.ModeWise_Score_Add(Math.Max(0, now - GameDataManager.timeAftertNumberInput));
            GameDataManager.timeAftertNumberInput = now;
            GamePlayScreenManager.On_Block_Select_Highlight_Manage(s.rowNumb, s.columnNumb);
            game.Check_For_Box_Line_Complete(s.rowNumb, s.columnNumb, s.boxNumb);
        }
        else
        {
            GameDataManager.mistakes += 1;
            GamePlayScreenManager.Set_Mistake_Text();
            game.Check_For_GameStatus();
            GamePlayScreenManager.On_Block_Select_Highlight_Manage(s.rowNumb, s.columnNumb);
        }
        if (GameDataManager.is_Auto_Remove_Notes) GamePlayScreenManager.Check_For_Auto_Remove_Note_Text(true, s, n - 1);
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
