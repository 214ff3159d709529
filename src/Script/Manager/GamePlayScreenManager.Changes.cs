using Numbrella.Core.Session;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The one listener of the play session: every action's change is shown here, cell by cell and
// control by control as the change names them, and then saved. Nothing else refreshes the board
// after an action.
public static partial class GamePlayScreenManager
{
    public static void ShowChange(BoardChange change)
    {
        var screen = GamePlayScreenController.inst;
        if (screen is null) return;
        foreach (var touched in change.Cells)
        {
            var view = screen.CellView(touched.Index);
            if (view is null || !GameObject.IsAlive(view.GameObject)) continue;
            switch (touched.Panel)
            {
                case NotePanelChange.Open:
                    view.GetOrCreateNotePanel();
                    view.SetNumberLabelActive(false);
                    break;
                case NotePanelChange.Close:
                    view.DestroyNotePanel();
                    view.SetNumberLabelActive(true);
                    break;
                case NotePanelChange.Drop:
                    view.DestroyNotePanel();
                    break;
            }
            view.ShowDigit();
            view.ShowDigitColour();
            view.ShowNotes();
        }
        foreach (int digit in change.Digits)
        {
            RecountPlaced(screen, digit);
            Check_For_Bottom_Button_Number_Enable_Disable(false, true, digit, false);
        }
        if (change.ScoreChanged) Set_Score_BestScore_Text();
        if (change.Mistakes != 0) Set_Mistake_Text();
        if (change.HintsChanged) Set_Hint_Count_Text();
        if (change.Repaint) Refresh_Block_Highlight();
        foreach (int unit in change.CompletedUnits) GameManager.inst.FlashUnit(GameDataManager.UnitList(unit));
        if (change.EndTested) GameManager.inst.Check_For_GameStatus();
        // One save point per action: the board, the undo list and the counters in one batch.
        GameDataManager.SaveProgress();
    }

    // The per-digit list holds one element per cell that counts as placed for the digit.
    private static void RecountPlaced(GamePlayScreenController screen, int digit)
    {
        var lists = GameDataManager.allNumberList;
        if (digit - 1 >= lists.Count) return;
        var list = lists[digit - 1];
        list.Clear();
        for (int n = screen.Board.PlacedCount(digit); n > 0; n--) list.Add(digit);
    }
}
