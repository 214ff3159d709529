using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Opens after the last allowed mistake: an extra chance for a rewarded advert, or a way out
/// (a new game, or home after a daily challenge). The back key does nothing while it is open.
/// </summary>
public sealed class GameOverPopUpScreenController : GameScreen<GameOverPopUpScreenController>
{
    public Label newGameText = null!;
    public bool isGameContinued;

    protected override void OnEnable()
    {
        isGameContinued = false;
        var gm = GameManager.inst;
        if (GameObject.IsAlive(gm.rateUsPopUpScreen)) gm.rateUsPopUpScreen.Destroy();
        AdsManager.inst.RequestInterstitialAd(false);
        if (GameDataManager.is_Challenge_Playing)
        {
            newGameText.Text = "Home";
            if (GameDataManager.dailyChallengeData.TryGetValue(GameDataManager.inst.currentSelectedDayName, out var day))
                day.is_Current_Challenge_Continue = false;
        }
        else
        {
            newGameText.Text = "New Game";
            // The lost game is no longer saved when the play screen closes.
            GameDataManager.is_Continue_Game_Completed = true;
        }
        RecordLoss();
    }

    /// <summary>
    /// Opened by the deciding mistake, within that digit's action: the loss goes to the disk in
    /// the digit's own batch (the counters held for it included) before the frame ends, so no
    /// kill after the digit brings the game back.
    /// </summary>
    private static void RecordLoss()
    {
        var mode = GameDataManager.inst.selectedMode;
        // A lost daily challenge counts against the difficulty last selected.
        bool own = GameDataManager.CurrentKind is Core.Puzzles.OwnPuzzleGame;
        if (!own) StatesticManager.Update_Statistic_Data(true, mode.ToString(), false);
        if (!GameDataManager.is_Challenge_Playing && !own) StatesticManager.KeepBestScore(mode, GameDataManager.BestScore);
        GameDataManager.SaveGameResult();
        GameDataManager.Store.Flush();
    }

    /// <summary>The extra chance comes with a rewarded video; its reward calls <see cref="Give_One_Extra_Chance"/>.</summary>
    public void Extra_Chance_Button()
    {
        GameManager.inst.Play_Click_Sound();
        AdsManager.inst.RequestAndLoadRewardedAd("ExtraChance");
    }

    /// <summary>Play goes on with one mistake less, so the next one ends the game again.</summary>
    public void Give_One_Extra_Chance()
    {
        isGameContinued = true;
        GameDataManager.is_Continue_Game_Completed = false;
        if (GameDataManager.is_Challenge_Playing
            && GameDataManager.dailyChallengeData.TryGetValue(GameDataManager.inst.currentSelectedDayName, out var day))
            day.is_Current_Challenge_Continue = true;
        GameObject.Destroy();
        // The session takes the mistake back; its change shows the label and saves.
        GamePlayScreenController.inst?.Session.ExtraChance();
        GamePlayScreenController.inst?.Invoke_Update_Timer_Text();
        GameManager.inst.Show_Rate_Us_PopUp();
    }

    public void New_Game_Or_Home_Button()
    {
        New_Game_Or_Home();
        GameManager.inst.Show_Rate_Us_PopUp();
    }

    public void New_Game_Or_Home()
    {
        var gm = GameManager.inst;
        if (GameObject.IsAlive(gm.gamePlayScreen)) gm.gamePlayScreen.Destroy();
        GameObject.Destroy();
        if (newGameText.Text != "New Game")
        {
            gm.Show_Home_Screen();
            return;
        }
        gm.Play_Click_Sound();
        GameDataManager.is_Continue_Game_Completed = true;
        GameDataManager.Store.DeleteKey(GameDataManager.sudokuCurrentGameDataKey);
        gm.Instantiate_NewGameScreen();
    }

    protected override void OnClosed()
    {
        if (!isGameContinued) AdsManager.inst.ShowInterstitialAd("GameOver");
    }
}
