using System.Runtime.CompilerServices;
using Numbrella.Core.Board;
using Numbrella.Core.Play;

namespace Numbrella.Game;

// Redo: the undo presses of the board on the play screen, given back newest first. It lives in
// memory with its board, so a new or continued game starts without any; the saved undo list
// never sees it.
public static partial class GamePlayScreenManager
{
    private static readonly ConditionalWeakTable<BoardState, RedoStack> RedoStacks = new();

    private static RedoStack? CurrentRedo =>
        GamePlayScreenController.inst is { } screen ? RedoStacks.GetValue(screen.Board, _ => new RedoStack()) : null;

    /// <summary>Undo presses that redo can still give back.</summary>
    public static int RedoCount => CurrentRedo?.Count ?? 0;

    /// <summary>Before an undo press changes the cell of <paramref name="undoKey"/>: keep what it is about to take.</summary>
    private static void RememberForRedo(string undoKey)
    {
        var c = CellOf(undoKey);
        if (c is not null) CurrentRedo?.Remember(c.Cell, GameDataManager.Score, GameDataManager.BestScore, GameDataManager.undoList);
    }

    /// <summary>A new digit, note, erase or hint: what undo took stays taken.</summary>
    public static void ClearRedo() => CurrentRedo?.Clear();

    /// <summary>
    /// Gives back what the newest undo took: the digit (with its colour, its count on the number
    /// buttons and the notes it hides in its peers) or the note, the cell's undo entry, and the
    /// score and best score as they stood before that undo. A wrong digit comes back without
    /// counting a second mistake, a hinted cell as a hinted cell without spending a hint.
    /// </summary>
    public static void RedoLastUndo()
    {
        var screen = GamePlayScreenController.inst;
        var redo = CurrentRedo;
        if (screen is null || redo is null || !redo.TryRedo(screen.Board, GameDataManager.undoList, out var step)) return;
        ShowRedone(step);
        GameDataManager.SaveProgress();
    }

    private static void ShowRedone(RedoStep step)
    {
        AudioManager.inst.Play("Undo");
        GameDataManager.Score = step.Score;
        GameDataManager.BestScore = step.BestScore;
        Set_Score_BestScore_Text();

        var c = CellOf(CellKey.Of(step.Row, step.Column));
        if (c is null) return;
        if (step.IsDigit)
        {
            c.DestroyNotePanel();
            c.SetNumberLabelActive(true);
            c.ShowDigit();
            c.ShowDigitColour();
            if (c.Cell.CountsAsPlaced) GameDataManager.allNumberList[c.blockValue - 1].Add(c.blockValue);
            Check_For_Bottom_Button_Number_Enable_Disable(false, true, c.blockValue, false);
            // As when it was placed: a hint hides its notes in the peers whatever the setting.
            if (c.isProvided || GameDataManager.is_Auto_Remove_Notes) Check_For_Auto_Remove_Note_Text(true, c, c.addedNumber - 1);
        }
        else
        {
            c.GetOrCreateNotePanel();
            c.SetNumberLabelActive(false);
            c.ShowDigit();
            c.ShowNotes();
        }
        Refresh_Block_Highlight();
    }
}
