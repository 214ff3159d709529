/*
 * Opens the challenge calendar on chosen dates and checks which days can be tapped, which one is
 * selected, how far paging goes, and what the progress rings show. Open builds a game with a fixed
 * today and optional stored preferences, then enters the calendar; the tests tap days and page
 * months from there. The selected day lives in CalanderAndDayChallengeManager, and its name and
 * play text in GameDataManager, so the checks compare cells with both. Preferences must be filled
 * before Open, because the game is launched inside it.
 */
using Numbrella.Core.Dates;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>The challenge calendar: the month grid, open and selected days, paging, the install month and the progress rings.</summary>
public class ChallengeCalendarTests
{
    private static Color Theme(GameFixture game, int slot) => game.Host.Themes.GetColor("GameTheme", slot);

    /// <summary>
    /// Read anew on each use, so it follows the calendar instance that is current and must be used
    /// only after the calendar was opened.
    /// </summary>
    private static DailyChallengeScreenController Calendar => DailyChallengeScreenController.inst!;

    private static GameFixture Open(DateTime today, IPreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs, date: today);
        game.Advance(0.3);
        game.OpenCalendar();
        return game;
    }

    /// <summary>
    /// The date is written with the game's own formatter, so it has the form that
    /// TryParseStoredDateTime reads.
    /// </summary>
    private static IPreferenceStore InstalledOn(DateTime date)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("GameInstallDate", DateTexts.FormatStoredDateTime(date));
        return prefs;
    }

    [Theory]
    [InlineData(2025, 6, 15, 0, 30)] // June 2025 begins on a Sunday
    [InlineData(2025, 2, 10, 6, 28)] // February 2025 begins on a Saturday
    public void The_current_month_starts_under_its_weekday_with_today_selected_and_only_days_up_to_today_open(int year, int month, int today, int lead, int days)
    {
        var game = Open(new DateTime(year, month, today, 12, 0, 0));
        var cells = Calendar.dayItems;
        // The grid has a fixed 42 cells, six weeks of seven. February 2025 has a lead of 6, so its
        // 28 days fill indexes 6 to 33 and the other cells are inactive.
        Assert.Equal(42, cells.Count);
        Assert.All(cells.Take(lead), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal("1", cells[lead].dayText.Text);
        Assert.Equal(days, cells.Count(c => c.GameObject.ActiveSelf));
        // No install date was stored, so today's month counts as the install month and there is
        // nothing to page back to.
        Assert.False(Calendar.previousBtn.ActiveSelf);

        var selected = game.DayCell(today);
        Assert.Same(selected, CalanderAndDayChallengeManager.selectedDayItem);
        Assert.True(selected.objectBgImage.Enabled);
        // The selected day draws its background in theme slot 1 and its digit in slot 0.
        // Unselected open days use slot 1 for the digit, and later days slot 2.
        Assert.Equal((Theme(game, 1), Theme(game, 0)), (selected.objectBgImage.Color, selected.dayText.Color));
        Assert.True(selected.button.Interactable);
        for (int d = 1; d <= days; d++)
        {
            if (d == today) continue;
            var cell = game.DayCell(d);
            Assert.Equal(d < today, cell.button.Interactable);
            Assert.Equal(d < today ? Theme(game, 1) : Theme(game, 2), cell.dayText.Color);
        }

        // A later day ignores the tap; an earlier one becomes the challenge day and today turns plain.
        game.TapDay(today + 1);
        Assert.Same(selected, CalanderAndDayChallengeManager.selectedDayItem);
        game.TapDay(3);
        Assert.Same(game.DayCell(3), CalanderAndDayChallengeManager.selectedDayItem);
        // The day name joins day, month name and year without separators, such as 3June2025.
        // Challenge records are stored under keys of this form.
        Assert.Equal("3" + Core.Challenges.ChallengeCalendar.GetMonth(month) + year, GameDataManager.inst.currentSelectedDayName);
        Assert.False(selected.objectBgImage.Enabled);
        Assert.Equal(Theme(game, 1), selected.dayText.Color);

        // The back key closes the calendar like its back button and asks nothing more.
        game.Headless.PressKey(Engine.Input.Key.Escape);
        game.Headless.Frame();
        Assert.False(GameObject.IsAlive(game.Manager.dailyChallengeScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        Assert.False(GameObject.IsAlive(game.Manager.exitScreen));
    }

    [Fact]
    public void Paging_back_selects_the_last_day_of_each_month_down_to_the_install_month_and_forward_finds_nothing_open()
    {
        // Today is the last day of March and the install date lies in December, which gives three
        // steps back, one of them across a year end.
        var game = Open(new DateTime(2024, 3, 31, 12, 0, 0), InstalledOn(new DateTime(2023, 12, 15, 8, 0, 0)));
        // March's picture is kept so that the check after paging can show that the badge has not
        // changed yet.
        var march = Calendar.badgeIcon.Sprite!.Texture;
        Assert.Same(game.Host.Resources.Load<Texture>("Badges/3"), march);

        game.Click("MonthPrev");
        Assert.Equal("February 2024", game.LabelText("month_Year_Title_Text"));
        // 2024 is a leap year, so February's last day is 29. Paging back selects the last day
        // because the whole month lies in the past.
        Assert.Same(game.DayCell(29), CalanderAndDayChallengeManager.selectedDayItem);
        // Two texts are kept for one day: the record key without spaces and the wording shown on
        // the play screen.
        Assert.Equal(("29February2024", "February 29"), (GameDataManager.inst.currentSelectedDayName, GameDataManager.inst.dateForGamePlay));
        Assert.True(Enumerable.Range(1, 29).All(d => game.DayCell(d).button.Interactable));
        Assert.True(Calendar.previousBtn.ActiveSelf);
        // The badge turns and takes February's picture at its change point.
        var flip = Calendar.badgeIcon.GetComponent<TriggerAnimation>()!;
        Assert.Equal("Play", flip.PlayingTrigger);
        Assert.Same(march, Calendar.badgeIcon.Sprite!.Texture);
        game.Advance(0.6);
        Assert.Same(game.Host.Resources.Load<Texture>("Badges/2"), Calendar.badgeIcon.Sprite!.Texture);

        game.Click("MonthPrev");
        // The first of these clicks reaches January 2024 and the second December 2023, the install
        // month, where the control disappears.
        game.Click("MonthPrev");
        Assert.Equal("December 2023", game.LabelText("month_Year_Title_Text"));
        Assert.False(Calendar.previousBtn.ActiveSelf);
        // The install date limits paging only: days before it are open too.
        Assert.True(game.DayCell(3).button.Interactable);
        Assert.Same(game.DayCell(31), CalanderAndDayChallengeManager.selectedDayItem);

        for (int i = 0; i < 3; i++) game.Click("MonthNext");
        Assert.Equal("March 2024", game.LabelText("month_Year_Title_Text"));
        // Back in the current month the selection is today, which here is also the last day of the
        // month.
        Assert.Same(game.DayCell(31), CalanderAndDayChallengeManager.selectedDayItem);
        Assert.True(game.DayCell(31).button.Interactable);

        game.Click("MonthNext");
        Assert.Equal("April 2024", game.LabelText("month_Year_Title_Text"));
        // April lies wholly after today, so no visible day is open or highlighted. The challenge
        // day is not cleared, which is why Play still starts March 31.
        Assert.DoesNotContain(Calendar.dayItems, c => c.GameObject.ActiveSelf && (c.button.Interactable || c.objectBgImage.Enabled));
        game.Click("Play_Btn_Click");
        game.WaitForBoard();
        Assert.Equal("March 31", game.LabelText("modeText"));
        Assert.True(GameDataManager.dailyChallengeData.ContainsKey("31March2024"));
    }

    [Theory]
    [InlineData(null, true, false)]                   // first opening: today becomes the install date
    [InlineData("2024-11-30 18:00:00", false, true)]  // installed last year
    [InlineData("2025-03-10 09:00:00", false, false)] // the clock stands before the install date
    public void The_previous_month_control_shows_only_after_the_install_month(string? installed, bool writesInstallDate, bool previousShown)
    {
        var prefs = new MemoryPreferenceStore();
        if (installed is not null) prefs.SetString("GameInstallDate", installed);
        // Only the third row needs a clock that stands before its install date; the others run on
        // 5 January 2025, just after a year change, so November 2024 must count as earlier
        // although its month number is larger.
        var today = installed is "2025-03-10 09:00:00" ? new DateTime(2024, 12, 5, 9, 0, 0) : new DateTime(2025, 1, 5, 9, 0, 0);
        var game = Open(today, prefs);

        Assert.Equal(previousShown, Calendar.previousBtn.ActiveSelf);
        Assert.True(DateTexts.TryParseStoredDateTime(game.Prefs.GetString("GameInstallDate"), out var stored));
        // A missing install date is filled with today, compared by date alone. An existing one
        // must keep its exact text, even when it lies in the future.
        if (writesInstallDate) Assert.Equal(today.Date, stored.Date);
        else Assert.Equal(installed, game.Prefs.GetString("GameInstallDate"));
    }

    [Fact]
    public void Rings_show_the_share_of_open_cells_filled_and_completed_days_keep_their_look()
    {
        var prefs = new MemoryPreferenceStore();
        // Day 10 has 81 - 30 = 51 open cells with 17 filled, so its ring shows 17 / 51 = 1/3; the
        // two wrong digits count as filled. Day 11 holds more digits but is not in progress, which
        // is the case of a lost day.
        ChallengeHelpers.WriteStore(prefs,
            ("10January2025", ChallengeHelpers.Day(ChallengeHelpers.Board(30, 17, wrong: 2))),
            ("11January2025", ChallengeHelpers.Day(ChallengeHelpers.Board(30, 40), inProgress: false)),
            ("20January2025", ChallengeHelpers.Day(ChallengeHelpers.Board(81, 0), inProgress: false, completed: true)));
        var game = Open(new DateTime(2025, 1, 20, 12, 0, 0), prefs);

        var inProgress = game.DayCell(10).progressImage;
        Assert.True(inProgress.Enabled);
        Assert.Equal(ImageType.Filled, inProgress.Type);
        Assert.Equal(1f / 3f, inProgress.FillAmount, 5);
        Assert.False(game.DayCell(11).progressImage.Enabled);
        // A day without a record still has its ring enabled, at zero. Day 11's ring is switched
        // off altogether, so the two cases need separate checks.
        Assert.True(game.DayCell(12).progressImage.Enabled);
        Assert.Equal(0f, game.DayCell(12).progressImage.FillAmount);

        // Today is completed and selected: the completed look wins; another tap gives it back, not the plain open look.
        var today = game.DayCell(20);
        Assert.Same(today, CalanderAndDayChallengeManager.selectedDayItem);
        Assert.Equal((Calendar.challengeCompleteBgColor, Theme(game, 0)), (today.objectBgImage.Color, today.dayText.Color));
        Assert.True(today.objectBgImage.Enabled);
        // Moving the selection away makes the cell restore its unselected look, which for a
        // completed day is the completion colour with a visible background.
        game.TapDay(12);
        Assert.True(today.objectBgImage.Enabled);
        Assert.Equal((Calendar.challengeCompleteBgColor, Theme(game, 0)), (today.objectBgImage.Color, today.dayText.Color));

        game.Click("On_Back_Button_Click");
        game.Advance(0.3);
        Assert.False(GameObject.IsAlive(game.Manager.dailyChallengeScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        Assert.Empty(GameDataManager.activeScreenList);
        // Day 12 was tapped last, yet leaving by the back button without playing puts the
        // challenge day back to today.
        Assert.Equal("January 20", game.LabelText("currentPlayChallengeName"));
        Assert.Equal("20January2025", GameDataManager.inst.currentSelectedDayName);
    }
}
