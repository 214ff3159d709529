/*
 * Runs the calendar screen on top of CalanderAndDayChallengeManager, which holds the displayed
 * date, the selected day and a reference to the open screen. Awake registers this screen there,
 * OnEnable reads the theme colours, and Start sets the date to today before drawing the badge and
 * the calendar. Paging moves that shared date and builds the calendar again. Closing leads to the
 * home screen unless play was pressed.
 */
using Numbrella.Core.Dates;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The challenge calendar: one month of days with the month's badge; pages back to the install
/// month and forward without end, and plays the selected day.
/// </summary>
public sealed class DailyChallengeScreenController : GameScreen<DailyChallengeScreenController>
{
    public Image badgeIcon = null!;
    public Color selectedBGColor;
    public Color selectedTextColor;
    /// <summary>A setting of the screen, the same on both themes.</summary>
    public Color challengeCompleteBgColor;
    public Color challengeCompleteTextColor;
    public Color accessibleChallengeTextColor;
    public Color nonAccessibleChallengeTextColor;
    public Label month_Year_Title_Text = null!;
    /// <summary>Row by row, seven to a row, Sunday first.</summary>
    public List<DailyChallengeDateController> dayItems = new();
    public GameObject previousBtn = null!;
    public bool is_Go_Home = true;

    protected override void Awake()
    {
        base.Awake();
        CalanderAndDayChallengeManager.dailyChallenge = this;
        // Fills in the install date only when the store has none, so a date already kept is not
        // overwritten by a later opening.
        if (!GameDataManager.Store.HasKey(PrefKeys.GameInstallDate))
            GameDataManager.gameInstallDateKey = DateTexts.FormatStoredDateTime(Host.Services.LocalNow());
    }

    protected override void OnEnable()
    {
        var themes = Host.Themes;
        string theme = GameDataManager.inst.gameTheme;
        selectedBGColor = themes.GetColor(theme, GameSlot.Accent);
        selectedTextColor = themes.GetColor(theme, GameSlot.Background);
        challengeCompleteTextColor = themes.GetColor(theme, GameSlot.Background);
        accessibleChallengeTextColor = themes.GetColor(theme, GameSlot.Accent);
        nonAccessibleChallengeTextColor = themes.GetColor(theme, GameSlot.Muted);
    }

    protected override void Start()
    {
        CalanderAndDayChallengeManager._dateTime = Host.Services.LocalNow();
        BadgeIconChange();
        CalanderAndDayChallengeManager.CreateCalendar();
    }

    public void MonthPrev() => ChangeMonth(-1);

    public void MonthNext() => ChangeMonth(1);

    private void ChangeMonth(int months)
    {
        GameManager.inst.Play_Click_Sound();
        // AddMonths shortens the day to fit the month and does not restore it: 31 January goes to
        // 28 February in a common year, then to 28 March. The date must move before the badge
        // animation, because BadgeIconChange takes its month from it.
        CalanderAndDayChallengeManager._dateTime = CalanderAndDayChallengeManager._dateTime.AddMonths(months);
        Play_BadgeIconAnim();
        CalanderAndDayChallengeManager.CreateCalendar();
    }

    public void Play_Btn_Click()
    {
        // Cleared before the screen is destroyed, so that OnClosed does not bring up the home
        // screen over the starting game.
        is_Go_Home = false;
        GameObject.Destroy();
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Game_Play_For_Daily_Challnege();
    }

    public void On_Back_Button_Click()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.Show_Home_Screen();
        GameObject.Destroy();
    }

    /// <summary>Shows the displayed month's badge; also the badge animation's change point.</summary>
    public void BadgeIconChange() =>
        badgeIcon.Sprite = Sprites.Badge(Host, CalanderAndDayChallengeManager._dateTime.Month);

    public void Play_BadgeIconAnim() => badgeIcon.GetComponent<TriggerAnimation>()?.SetTrigger("Play");

    protected override void OnClosed()
    {
        if (is_Go_Home) GameManager.inst.Show_Home_Screen();
        // Another calendar may have registered itself since; its references are then left alone.
        if (CalanderAndDayChallengeManager.dailyChallenge == this)
        {
            CalanderAndDayChallengeManager.dailyChallenge = null;
            CalanderAndDayChallengeManager.selectedDayItem = null;
        }
    }
}
