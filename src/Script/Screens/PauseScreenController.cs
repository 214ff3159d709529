/*
 * Holds the play timer while the pause screen is up and shows the game's state as it stood on
 * opening. OnEnable stops the timer and Start fills the labels once. Every button except Restart
 * destroys or closes the screen, and OnClosed then resumes the game unless is_Go_Home is set.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Freezes the game and sums it up; closing resumes it, Home leaves it saved.</summary>
public sealed class PauseScreenController : GameScreen<PauseScreenController>
{
    public Label timeText = null!;
    public Label mistakeText = null!;
    public Label challengeOrDifficultyText = null!;
    public Label challengeOrDifficultyHeaderName = null!;
    /// <summary>The puzzle's hardest technique, in words.</summary>
    public Label gradeText = null!;
    public bool is_Go_Home;

    protected override void OnEnable() => GamePlayScreenController.inst?.CancelInvoke_Update_Timer_Text();

    protected override void Start()
    {
        challengeOrDifficultyHeaderName.Text = GameDataManager.is_Challenge_Playing ? "Challenge" : "Difficulty";
        // With the limit on, two mistakes read "2/3", the "/3" in its own size; with it off, just
        // "2".
        mistakeText.Text = GameDataManager.MistakeLimit ? GameDataManager.mistakes + "<size=55>/3</size>" : GameDataManager.mistakes.ToString();
        challengeOrDifficultyText.Text = GamePlayScreenController.inst?.modeText.Text ?? "";
        GameManager.Convert_In_Time_Text(GameDataManager.timer, timeText, 50);
        gradeText.Text = PuzzleGradeBook.CurrentLine;
        GameManager.inst.Show_Hide_NoClick_Area(true);
    }

    public void Resume_Button() => CloseWithClick();

    public void Back_Button() => GameObject.Destroy();

    /// <summary>Asks first; a restart then closes this screen too and resumes the game from its givens.</summary>
    public void Restart_Button()
    {
        GameManager.inst.Play_Click_Sound();
        // False because this screen stays open beneath and resumes the game from its own OnClosed.
        PuzzleInOut.inst?.OpenRestart(resumeOnClose: false);
    }

    public void Home_Button()
    {
        // Set before Destroy, since OnClosed reads it to decide whether to resume.
        is_Go_Home = true;
        GamePlayScreenController.inst?.Back_Button();
        GameObject.Destroy();
    }

    protected override void OnClosed()
    {
        if (!is_Go_Home) GameManager.inst.Game_Resume();
        GameManager.inst.Show_Hide_NoClick_Area(false);
        AdsManager.inst.ShowInterstitialAd("ShowLodedAd");
    }
}
