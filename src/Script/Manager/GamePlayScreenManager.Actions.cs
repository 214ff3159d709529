using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Core.Records;
using Numbrella.Core.Undo;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The play screen's action buttons: notes, undo, erase, hint.
public static partial class GamePlayScreenManager
{
    public static void Note_Button_Click()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.is_Note_On = !GameDataManager.is_Note_On;
        Set_Note_Button();
    }

    /// <summary>Hides the board and opens the pause screen, which stops the timer.</summary>
    public static void Pause_Button_Manage()
    {
        Game_Pause_Resume_Animation(false);
        GameManager.inst.Instantiate_PauseScreen();
    }

    public static void Menu_Button_Click()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Instantiate_GamePlayMenuPopUp();
    }

    /// <summary>
    /// Clears the cell of the last undo entry: its digit, or its newest note. The score and best
    /// score go back to the values recorded with the entry. Each cell has one entry at most.
    /// </summary>
    public static void Undo_Button_Manage()
    {
        if (!GameDataManager.undoList.TryGetLast(out _)) return;
        UndoLast();
        GameDataManager.SaveProgress();
    }

    private static void UndoLast()
    {
        var list = GameDataManager.undoList;
        if (!list.TryGetLast(out var entry)) return;
        RememberForRedo(entry.Key);
        AudioManager.inst.Play("Undo");
        if (UndoEntry.TryParse(entry.Value, out int score, out int bestScore))
        {
            GameDataManager.Score = score;
            GameDataManager.BestScore = bestScore;
        }
        Set_Score_BestScore_Text();

        var c = CellOf(entry.Key);
        if (c is null)
        {
            // An entry without a cell on this board (a damaged saved list) is dropped, so undo can go on.
            list.Remove(entry.Key);
            return;
        }
        if (c.notesNumber.Count == 0) UndoDigitAt(c, entry.Key);
        else UndoNoteAt(c, entry.Key);
    }

    private static void UndoDigitAt(BlockController c, string key)
    {
        if (GameDataManager.is_Auto_Remove_Notes && c.addedNumber != 0)
            Check_For_Auto_Remove_Note_Text(false, c, c.addedNumber - 1);
        // A hinted cell becomes an ordinary cell again; the hint is not given back.
        if (CellEdits.UndoDigit(c.Cell)) GameDataManager.allNumberList[c.blockValue - 1].Remove(c.blockValue);
        GameDataManager.undoList.Remove(key);
        c.ShowDigit();
        if (c == GameManager.inst.selectedBlockController) Refresh_Block_Highlight();
        Check_For_Bottom_Button_Number_Enable_Disable(false, true, c.blockValue, false);
    }

    private static void UndoNoteAt(BlockController c, string key)
    {
        // The entry stays while notes remain: the next press takes the next note of this cell.
        bool notesLeft = CellEdits.UndoNote(c.Cell);
        c.ShowNotes();
        if (notesLeft) return;
        GameDataManager.undoList.Remove(key);
        c.DestroyNotePanel();
    }

    /// <summary>Empties the selected cell: all its notes, or its digit unless it is fixed.</summary>
    public static void Erase_Button_Click()
    {
        EraseSelected();
        GameDataManager.SaveProgress();
    }

    private static void EraseSelected()
    {
        var c = GameManager.inst.selectedBlockController;
        if (c is null || !GameObject.IsAlive(c.GameObject)) return;
        string key = CellKey.Of(c.rowNumb, c.columnNumb);
        if ((c.addedNumber != 0 && !c.isProvided) || c.notesNumber.Count > 0) ClearRedo();
        switch (CellEdits.EraseCell(c.Cell, out bool wasPlaced))
        {
            case Erase.NotesCleared:
                c.DestroyNotePanel();
                AudioManager.inst.Play("Eraser");
                GameDataManager.undoList.Remove(key);
                break;
            case Erase.DigitCleared:
                if (wasPlaced) GameDataManager.allNumberList[c.blockValue - 1].Remove(c.blockValue);
                c.ShowDigit();
                On_Block_Select_Highlight_Manage(c.rowNumb, c.columnNumb);
                GameDataManager.undoList.Remove(key);
                AudioManager.inst.Play("Eraser");
                break;
        }
        Check_For_Bottom_Button_Number_Enable_Disable(false, true, c.blockValue, false);
    }

    /// <summary>Fills the selected cell with its solution, or asks for a hint by advert when none is left.</summary>
    public static void Use_Hint_Button()
    {
        if (Screen.hintCountText.Text == "Ad")
        {
            RequestFreeHint();
            return;
        }
        var s = GameManager.inst.selectedBlockController;
        if (s is null || !GameObject.IsAlive(s.GameObject)) return;
        if (s.addedNumber == s.blockValue)
        {
            GameManager.inst.Show_Tost("Already contain right number");
            return;
        }
        var reason = NextStepController.ReasonForHint(s);
        Give_Hint(s);
        GameManager.inst.Check_For_GameStatus();
        GameManager.inst.Check_For_Box_Line_Complete(s.rowNumb, s.columnNumb, s.boxNumb);
        GameDataManager.SaveProgress();
        NextStepController.ShowHintReason(reason);
    }

    /// <summary>
    /// A free hint comes with a rewarded advert ("FreeHint"), whose reward calls
    /// <see cref="Increase_Hint"/>. There are no adverts in this build yet.
    /// </summary>
    private static void RequestFreeHint() => AdsManager.inst.RequestAndLoadRewardedAd("FreeHint");

    /// <summary>Fills <paramref name="blockController"/> with its solution and fixes it like a given.</summary>
    public static void Give_Hint(BlockController blockController)
    {
        var c = blockController;
        ClearRedo();
        AudioManager.inst.Play("Hint");
        c.DestroyNotePanel();
        // Always shown: after notes were erased or undone the label is still hidden.
        c.SetNumberLabelActive(true);
        CellEdits.GiveHint(c.Cell);
        UndoEntry.RecordIfAbsent(GameDataManager.undoList, c.rowNumb, c.columnNumb, GameDataManager.Score, GameDataManager.BestScore);
        c.ShowDigit();
        GameDataManager.hintCount -= 1;
        c.ShowDigitColour();
        GameDataManager.allNumberList[c.blockValue - 1].Add(c.blockValue);
        Check_For_Bottom_Button_Number_Enable_Disable(false, true, c.blockValue, false);
        Check_For_Auto_Remove_Note_Text(true, c, c.blockValue - 1);
        GameDataManager.Score_For_Raw_Column_Box_Breaking_Or_Hint(true);
        Refresh_Block_Highlight();
        Set_Hint_Count_Text();
    }

    /// <summary>The reward of a watched hint advert.</summary>
    public static void Increase_Hint()
    {
        GameDataManager.hintCount = CounterBounds.AddHint(GameDataManager.hintCount, 1);
        if (GamePlayScreenController.inst is not null) Set_Hint_Count_Text();
        GameManager.inst.Show_Tost("+1 Hint");
    }

    private static BlockController? CellOf(string key)
    {
        if (!CellKey.TryParse(key, out int row, out int column)) return null;
        int index = BoardMath.CellIndex(row, column);
        var all = GameDataManager.allBlockList;
        if (index >= all.Count) return null;
        var c = all[index];
        return GameObject.IsAlive(c.GameObject) ? c : null;
    }
}
