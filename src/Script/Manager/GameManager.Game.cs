using Numbrella.Core;
using Numbrella.Core.Session;
using Numbrella.Core.Statistics;
using Numbrella.Core.Timing;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

// Starting a game, the chosen difficulty, and the game-wide helpers of the play screen.
public sealed partial class GameManager
{
    /// <summary>Starts a new normal game of the selected difficulty.</summary>
    public void GamePlay() => GamePlay(new NewPuzzleGame(GameDataManager.inst.selectedMode));

    /// <summary>Starts a normal game, new or continued: the play screen opens and the counters are set.</summary>
    public void GamePlay(GameKind kind)
    {
        GameDataManager.BeginGame(kind);
        homeScreen.SetActive(false);
        Instantiate_GamePlay_Screen();
        Mode_Management(false, true);
        GameDataManager.is_Continue_Game_Completed = false;
        GameDataManager.WinRecorded = false;
        if (kind.IsContinued && GameDataManager.Load_Current_Sudoku_Data() is { } saved)
        {
            GameDataManager.timer = saved.timer;
            GameDataManager.mistakes = saved.mistake;
            GameDataManager.Score = saved.score;
        }
        else
        {
            GameDataManager.timer = 0;
            GameDataManager.mistakes = 0;
            GameDataManager.Score = 0;
            Reset_Veriables_At_New_Game();
            Check_Hint();
        }
        Check_Timer_Object();
    }

    /// <summary>Restores the difficulty from the store, and/or shows it on the play screen and stores it.</summary>
    public void Mode_Management(bool isSetMode, bool isSetModeText)
    {
        var data = GameDataManager.inst;
        if (isSetMode)
        {
            if (GameDataManager.Store.HasKey(GameDataManager.modeKey))
            {
                // A stored text that names no difficulty keeps the one selected before.
                string stored = GameDataManager.Store.GetString(GameDataManager.modeKey);
                int index = StatisticsStore.ModeNames.ToList().IndexOf(stored);
                if (index >= 0) data.selectedMode = (GameMode)index;
            }
            else data.selectedMode = GameMode.Fast;
        }
        if (isSetModeText && GameDataManager.CurrentKind is Core.Puzzles.OwnPuzzleGame own)
        {
            // The stored difficulty stays the player's last choice of level.
            if (GamePlayScreenController.inst is { } ownScreen) ownScreen.modeText.Text = OwnPuzzleLabel(own);
            return;
        }
        if (isSetModeText)
        {
            string name = data.selectedMode.ToString();
            if (GamePlayScreenController.inst is { } screen) screen.modeText.Text = name;
            GameDataManager.Store.SetString(GameDataManager.modeKey, name);
        }
    }

    /// <summary>The mode label of a puzzle of the player's own: "Own" and the level its grade matches.</summary>
    public static string OwnPuzzleLabel(Core.Puzzles.OwnPuzzleGame own) => "Own · " + own.Level;

    public void Reset_Veriables_At_New_Game()
    {
        GameDataManager.timeAftertNumberInput = 0;
        GameDataManager.BestScore = StatesticManager.Record(GameDataManager.inst.selectedMode).bestScore;
    }

    /// <summary>A player without hints gets one at the start of a game.</summary>
    public void Check_Hint()
    {
        if (GameDataManager.hintCount == 0) GameDataManager.hintCount = 1;
    }

    public void Check_Timer_Object()
    {
        if (GamePlayScreenController.inst is { } screen) screen.timerTextObj.SetActive(GameDataManager.is_Timer_On);
    }

    /// <summary>Writes a duration into a label with the unit letters at a smaller size.</summary>
    public static void Convert_In_Time_Text(int time, Label timeText, int smallFontSize) =>
        timeText.Text = DurationText.Convert_In_Time_Text(time, smallFontSize);

    /// <summary>Hides the board and stops the timer while something covers the game.</summary>
    public void Game_Pause()
    {
        GamePlayScreenManager.Game_Pause_Resume_Animation(false);
        GamePlayScreenController.inst?.CancelInvoke_Update_Timer_Text();
    }

    public void Game_Resume()
    {
        GamePlayScreenManager.Game_Pause_Resume_Animation(true);
        GamePlayScreenController.inst?.Invoke_Update_Timer_Text();
    }
}
