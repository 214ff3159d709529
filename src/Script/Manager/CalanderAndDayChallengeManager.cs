using System.Globalization;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Dates;
using Numbrella.Core.Records;

namespace Numbrella.Game;

/// <summary>
/// The challenge calendar's state for the whole run and the building of its month grid: which
/// days are open, which one is selected, which are completed and how far a day in progress has come.
/// </summary>
public static class CalanderAndDayChallengeManager
{
    /// <summary>The displayed month; only its year and month are used.</summary>
    public static DateTime _dateTime;
    public static DateTime gameInstallDateTime;
    public static DailyChallengeScreenController? dailyChallenge;
    public static DailyChallengeDateController? selectedDayItem;

    /// <summary>Back to launch values; a new scene starts from a clean slate.</summary>
    public static void Reset()
    {
        _dateTime = default;
        gameInstallDateTime = default;
        dailyChallenge = null;
        selectedDayItem = null;
    }

    private static DateTime Today => GameManager.inst.Host.Services.LocalNow();

    public static string GetMonth(int month_number) => ChallengeCalendar.GetMonth(month_number);

    public static int GetDays(DayOfWeek day) => ChallengeCalendar.GetDays(day);

    public static ProgressCount Calculate_Filled_Number_AvailableCount(OrderedMap<string, sudokuBlockData> sudokuDataList) =>
        ChallengeDays.Calculate_Filled_Number_AvailableCount(sudokuDataList);

    /// <summary>Month 1..12 named in a day key (7March2024), or 0 when it names none.</summary>
    public static int MonthOfDayKey(string dayKey)
    {
        string name = new(dayKey.Where(char.IsLetter).ToArray());
        for (int m = 1; m <= 12; m++)
            if (GetMonth(m) == name) return m;
        return 0;
    }

    /// <summary>Rebuilds the title, the previous-month control and every day cell for the displayed month.</summary>
    public static void CreateCalendar()
    {
        var screen = dailyChallenge;
        if (screen is null) return;
        int year = _dateTime.Year, month = _dateTime.Month;
        screen.month_Year_Title_Text.Text = GetMonth(month) + " " + year.ToString(CultureInfo.InvariantCulture);

        gameInstallDateTime = ReadInstallDate();
        // Compared as year and month together: with the clock set before the install date,
        // comparing the parts one by one would let the player page back without end.
        screen.previousBtn.SetActive(MonthIndex(gameInstallDateTime) < MonthIndex(_dateTime));

        var today = Today;
        bool current = MonthIndex(_dateTime) == MonthIndex(today);
        bool past = MonthIndex(_dateTime) < MonthIndex(today);
        int lead = GetDays(new DateTime(year, month, 1).DayOfWeek);
        int daysInMonth = DateTime.DaysInMonth(year, month);
        int d = 0;
        for (int k = 0; k < screen.dayItems.Count; k++)
        {
            var cell = screen.dayItems[k];
            cell.GameObject.SetActive(false);
            cell.objectBgImage.Enabled = false;
            cell.button.Interactable = false;
            cell.dayText.Color = screen.nonAccessibleChallengeTextColor;
            if (k < lead || d >= daysInMonth) continue;

            int day = d + 1;
            cell.dayText.Text = day.ToString(CultureInfo.InvariantCulture);
            if (current)
            {
                if (day == today.Day)
                {
                    Select_Day(cell);
                    cell.button.Interactable = true;
                }
                else if (day < today.Day) Set_Passed_Day(cell);
            }
            else if (past)
            {
                Set_Passed_Day(cell);
                if (day == daysInMonth) Select_Day(cell);
            }
            // Days that cannot be played yet stay in the regular weight: lighter than the open ones, not bolder.
            cell.dayText.Bold = cell.button.Interactable;
            cell.GameObject.SetActive(true);
            d++;
            ShowProgress(cell, day);
        }
    }

    /// <summary>The ring and the completed look from the day's record; after the selection, so a completed day keeps its look.</summary>
    private static void ShowProgress(DailyChallengeDateController cell, int day)
    {
        if (!GameDataManager.dailyChallengeData.TryGetValue(DayKeyOf(day), out var record))
        {
            cell.progressImage.FillAmount = 0f;
            return;
        }
        cell.progressImage.FillAmount = Calculate_Filled_Number_AvailableCount(record.sudokuGameData.sudokuDataList).Fill;
        if (record.is_Challenge_Completed) ShowCompleted(cell);
        cell.progressImage.Enabled = record.is_Current_Challenge_Continue;
    }

    private static void ShowCompleted(DailyChallengeDateController cell)
    {
        var screen = dailyChallenge!;
        cell.objectBgImage.Enabled = true;
        cell.objectBgImage.Color = screen.challengeCompleteBgColor;
        cell.dayText.Color = screen.challengeCompleteTextColor;
    }

    /// <summary>Makes the cell the selected day and the current challenge day.</summary>
    public static void Select_Day(DailyChallengeDateController selectedDay)
    {
        var screen = dailyChallenge;
        if (screen is null) return;
        Un_Select_Day(selectedDayItem);
        selectedDayItem = selectedDay;
        selectedDay.objectBgImage.Enabled = true;
        selectedDay.objectBgImage.Color = screen.selectedBGColor;
        selectedDay.dayText.Color = screen.selectedTextColor;
        if (!int.TryParse(selectedDay.dayText.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int day)) return;
        GameDataManager.inst.Set_Current_Challenge_Info(DayKeyOf(day), ChallengeDays.DayLabel(day, _dateTime.Month), false);
    }

    /// <summary>
    /// Gives the cell back its normal look for the day its label now shows in the displayed month
    /// (cells are reused for every month), and clears the selection.
    /// </summary>
    public static void Un_Select_Day(DailyChallengeDateController? selectedDay)
    {
        var screen = dailyChallenge;
        if (selectedDay is null || screen is null) return;
        bool completed = int.TryParse(selectedDay.dayText.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int day)
            && GameDataManager.dailyChallengeData.TryGetValue(DayKeyOf(day), out var record)
            && record.is_Challenge_Completed;
        if (completed) ShowCompleted(selectedDay);
        else
        {
            selectedDay.objectBgImage.Enabled = false;
            selectedDay.dayText.Color = screen.accessibleChallengeTextColor;
        }
        selectedDayItem = null;
    }

    /// <summary>An open day: tappable, in the open colour.</summary>
    public static void Set_Passed_Day(DailyChallengeDateController selectedDay)
    {
        selectedDay.button.Interactable = true;
        if (dailyChallenge is { } screen) selectedDay.dayText.Color = screen.accessibleChallengeTextColor;
    }

    private static string DayKeyOf(int day) => ChallengeDays.DayKey(day, _dateTime.Month, _dateTime.Year);

    private static int MonthIndex(DateTime date) => date.Year * 12 + date.Month - 1;

    /// <summary>The stored install date; a text that cannot be read counts as today, so paging back stops at this month.</summary>
    private static DateTime ReadInstallDate() =>
        DateTexts.TryParseStoredDateTime(GameDataManager.gameInstallDateKey, out var date) ? date : Today;
}
