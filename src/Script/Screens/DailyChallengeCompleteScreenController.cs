using Numbrella.Core.Records;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Opens after a solved challenge day in place of the game-complete screen: marks the day
/// completed, earns a hint, and shows the score, the time and the badge of the day's month.
/// </summary>
public sealed class DailyChallengeCompleteScreenController : GameScreen<DailyChallengeCompleteScreenController>
{
    public Label scoreText = null!;
    public Label timeText = null!;
    public Label gradeText = null!;
    /// <summary>Takes colour tags: the day's label is coloured by the theme.</summary>
    public Label congratesText = null!;
    public Image badgeIcon = null!;

    protected override void Start()
    {
        if (GameDataManager.CurrentChallengeDay is { } day)
        {
            day.is_Current_Challenge_Continue = false;
            day.is_Challenge_Completed = true;
        }
        Set_BadgeIcon();
        GameDataManager.hintCount = CounterBounds.AddHint(GameDataManager.hintCount, 1);
        // Shown at a later screen change, like the game-complete screen's.
        AdsManager.inst.RequestInterstitialAd(false);
        // Closing the play screen saves the day with the flags set above.
        GameManager.inst.Destroy_Previously_Open_Screen_At_GameComplete();
        scoreText.Text = GameDataManager.Score.ToString();
        GameManager.Convert_In_Time_Text(GameDataManager.timer, timeText, 52);
        gradeText.Text = PuzzleGradeBook.CurrentLine;
        bool light = Host.Themes.ActiveVariant(GameDataManager.inst.gameTheme).Name == "0_Light";
        congratesText.Text = (light
            ? "Congrats! You have completed Daily Challenge of <color=#8CCEFF>"
            : "Congrats! You have completed Daily Challenge of <color=#E4CDF1>")
            + GameDataManager.inst.dateForGamePlay + "</color>";
    }

    /// <summary>The badge of the completed day's own month, whichever month the calendar showed last.</summary>
    public void Set_BadgeIcon()
    {
        int month = CalanderAndDayChallengeManager.MonthOfDayKey(GameDataManager.inst.currentSelectedDayName);
        if (month == 0) month = Host.Services.LocalNow().Month;
        badgeIcon.Sprite = Sprites.Badge(Host, month);
    }

    public void Home_Button() => Go_Home();

    public void Go_Home()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
        GameManager.inst.Show_Home_Screen();
    }

    /// <summary>Opens the statistics over this screen; closing them comes back here.</summary>
    public void StatesticButton()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Instantiate_StatesticScreen();
    }
}
