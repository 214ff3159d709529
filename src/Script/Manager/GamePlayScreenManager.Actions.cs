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
        if (!GameDataManager.undoList.TryGetLast(out _) || GamePlayScreenController.inst is not { } screen) return;
        AudioManager.inst.Play("Undo");
        screen.Session.Undo();
    }

    /// <summary>Empties the selected cell: all its notes, or its digit unless it is fixed.</summary>
    public static void Erase_Button_Click()
    {
        if (SudokuNumberButtonController.SelectedCell() is not { } index) return;
        var change = Screen.Session.Erase(index);
        if (change.Erased is Erase.NotesCleared or Erase.DigitCleared) AudioManager.inst.Play("Eraser");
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
        NextStepController.ShowHintReason(reason);
    }

    /// <summary>
    /// A free hint comes with a rewarded advert ("FreeHint"), whose reward calls
    /// <see cref="Increase_Hint"/>. There are no adverts in this build yet.
    /// </summary>
    private static void RequestFreeHint() => AdsManager.inst.RequestAndLoadRewardedAd("FreeHint");

    /// <summary>
    /// Fills <paramref name="blockController"/> with its solution and fixes it like a given; the
    /// units it completes earn their bonus and the game may end, as after a digit.
    /// </summary>
    public static void Give_Hint(BlockController blockController)
    {
        AudioManager.inst.Play("Hint");
        Screen.Session.Hint(BoardMath.CellIndex(blockController.rowNumb, blockController.columnNumb));
    }

    /// <summary>The reward of a watched hint advert.</summary>
    public static void Increase_Hint()
    {
        GameDataManager.hintCount = CounterBounds.AddHint(GameDataManager.hintCount, 1);
        if (GamePlayScreenController.inst is not null) Set_Hint_Count_Text();
        GameManager.inst.Show_Tost("+1 Hint");
    }
}
