using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The chosen day under the badge in the wide calendar: its date and how far it was played. It
/// reads the day the calendar made current, so it follows every selection and change of month.
/// </summary>
public sealed class CalendarDayDetails : Component
{
    public Label dateText = null!;
    public Label stateText = null!;

    private string? _shownDay;

    protected override void OnEnable() => _shownDay = null;

    // A day's progress cannot change while the calendar is open: the texts follow the chosen day only.
    protected override void Update()
    {
        var data = GameDataManager.inst;
        if (_shownDay == data.currentSelectedDayName && dateText.Text == (data.dateForGamePlay ?? "")) return;
        _shownDay = data.currentSelectedDayName;
        dateText.Text = data.dateForGamePlay ?? "";
        stateText.Text = StateOf(_shownDay);
    }

    /// <summary>What the day's record says: completed, the share filled so far, or not yet played.</summary>
    public static string StateOf(string? dayKey)
    {
        if (dayKey is null || !GameDataManager.dailyChallengeData.TryGetValue(dayKey, out var record)) return "Not played yet";
        if (record.is_Challenge_Completed) return "Completed";
        float fill = CalanderAndDayChallengeManager.Calculate_Filled_Number_AvailableCount(record.sudokuGameData.sudokuDataList).Fill;
        return $"In progress: {MathF.Round(fill * 100):0}\u00A0% filled";
    }
}
