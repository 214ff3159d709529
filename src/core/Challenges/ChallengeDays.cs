using System.Globalization;
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Challenges;

/// <summary>Day keys and labels, the progress count and the day restart of the challenge store.</summary>
public static class ChallengeDays
{
    /// <summary>Day, English month name and year run together: 5January2025.</summary>
    public static string DayKey(int day, int month, int year) =>
        string.Create(CultureInfo.InvariantCulture, $"{day}{ChallengeCalendar.GetMonth(month)}{year}");

    public static string DayKey(DateTime date) => DayKey(date.Day, date.Month, date.Year);

    /// <summary>Reads a day key back into its date; false for any text <see cref="DayKey(DateTime)"/> does not make.</summary>
    public static bool TryParseDayKey(string? key, out DateTime date)
    {
        date = default;
        if (key is null || key.Length < 6) return false;
        int dayDigits = 0;
        while (dayDigits < key.Length && dayDigits < 3 && char.IsAsciiDigit(key[dayDigits])) dayDigits++;
        if (dayDigits is < 1 or > 2 || !char.IsAsciiDigit(key[^1])) return false;
        int yearStart = key.Length - 4;
        if (yearStart <= dayDigits) return false;
        for (int month = 1; month <= 12; month++)
        {
            if (!key.AsSpan(dayDigits, yearStart - dayDigits).SequenceEqual(ChallengeCalendar.GetMonth(month))) continue;
            if (!int.TryParse(key.AsSpan(0, dayDigits), NumberStyles.None, CultureInfo.InvariantCulture, out int day)
                || !int.TryParse(key.AsSpan(yearStart), NumberStyles.None, CultureInfo.InvariantCulture, out int year)
                || year < 1 || day < 1 || day > DateTime.DaysInMonth(year, month))
                return false;
            date = new DateTime(year, month, day);
            return DayKey(date) == key;
        }
        return false;
    }

    /// <summary>English month name, a blank and the day: January 5.</summary>
    public static string DayLabel(int day, int month) =>
        string.Create(CultureInfo.InvariantCulture, $"{ChallengeCalendar.GetMonth(month)} {day}");

    public static string DayLabel(DateTime date) => DayLabel(date.Day, date.Month);

    /// <summary>
    /// (fixed, filled) over the 81 cell keys: a cell with an entered number counts as fixed when it
    /// is provided, else as filled, right or wrong. Missing cells count as empty.
    /// </summary>
    public static ProgressCount Calculate_Filled_Number_AvailableCount(OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        int fixedCount = 0, filled = 0;
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                if (!sudokuDataList.TryGetValue(CellKey.Of(r, c), out var cell) || cell.addedNumb == 0) continue;
                if (cell.is_Provided) fixedCount++;
                else filled++;
            }
        }
        return new ProgressCount(fixedCount, filled);
    }

    /// <summary>
    /// Day restart: in progress again, counters and undo list cleared, every cell that is not
    /// provided emptied of its number and notes. Givens and hinted cells stay, so the puzzle is the same.
    /// </summary>
    public static void Reset_Current_Day_Sudoku(dailyChallenge_One_Day_Data dailyChallenge_One_Day)
    {
        ArgumentNullException.ThrowIfNull(dailyChallenge_One_Day);
        var day = dailyChallenge_One_Day;
        day.is_Current_Challenge_Continue = true;
        day.score = 0;
        day.sudokuGameData.mistake = 0;
        day.sudokuGameData.timer = 0;
        day.undoList.Clear();
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                if (!day.sudokuGameData.sudokuDataList.TryGetValue(CellKey.Of(r, c), out var cell) || cell.is_Provided) continue;
                cell.addedNumb = 0;
                cell.notesNumbers.Clear();
            }
        }
    }
}
