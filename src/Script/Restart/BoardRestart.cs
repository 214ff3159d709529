using Numbrella.Core.Collections;
using Numbrella.Core.Session;

namespace Numbrella.Game;

/// <summary>
/// Lays the game on the board again from its givens, as a lost challenge day is laid again:
/// every cell that is not fixed (givens and hinted cells) loses its digit and notes, the time,
/// mistakes and score start from zero, and undo and redo are emptied.
/// </summary>
public static class BoardRestart
{
    /// <summary>False when no laid board is open to restart.</summary>
    public static bool Restart()
    {
        if (GamePlayScreenController.inst is not { IsBoardLaid: true, IsCompleting: false } screen || screen.Session is not { } session) return false;
        var open = Enumerable.Range(0, screen.Board.Cells.Count).Where(i => !screen.Board[i].IsProvided).ToList();
        // One change for the whole board shows every cleared cell; the undo it records goes with the list below.
        session.EditCells(PlayAction.EditCells, open, cell =>
        {
            bool changed = cell.Entry != 0 || cell.Notes.Count > 0;
            cell.Entry = 0;
            cell.ClearNotes();
            return changed;
        });
        // A new list is a new history: the session lets go of its undo groups and redo with the old one.
        GameDataManager.undoList = new OrderedMap<string, string>();
        GameDataManager.timer = 0;
        GameDataManager.mistakes = 0;
        GameDataManager.Score = 0;
        GameDataManager.timeAftertNumberInput = 0;
        if (!GameDataManager.is_Challenge_Playing && screen.Kind is not Core.Puzzles.OwnPuzzleGame)
            GameDataManager.BestScore = StatesticManager.Record(GameDataManager.inst.selectedMode).bestScore;
        for (int digit = 1; digit <= 9 && digit - 1 < GameDataManager.allNumberList.Count; digit++)
        {
            var list = GameDataManager.allNumberList[digit - 1];
            list.Clear();
            for (int n = screen.Board.PlacedCount(digit); n > 0; n--) list.Add(digit);
        }
        GamePlayScreenManager.Check_For_Bottom_Button_Number_Enable_Disable(true, false, 0, false);
        GamePlayScreenManager.Set_Mistake_Text();
        GamePlayScreenManager.Set_Score_BestScore_Text();
        GameManager.Convert_In_Time_Text(0, screen.timerText, 34);
        GamePlayScreenManager.Refresh_Block_Highlight();
        GameDataManager.SaveProgress();
        return true;
    }
}
