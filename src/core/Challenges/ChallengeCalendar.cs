namespace Numbrella.Core.Challenges;

/// <summary>Month names and the leading empty cells of the challenge calendar.</summary>
public static class ChallengeCalendar
{
    // Fixed English words: they are part of every day key, whatever the device language.
    private static readonly string[] MonthNames =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    /// <summary>The English name of month 1..12; the empty text for any other number.</summary>
    public static string GetMonth(int month_number) =>
        month_number is >= 1 and <= 12 ? MonthNames[month_number - 1] : "";

    /// <summary>Empty cells before day 1: Sunday 0 … Saturday 6; any other value 0.</summary>
    public static int GetDays(DayOfWeek day) =>
        day is >= DayOfWeek.Sunday and <= DayOfWeek.Saturday ? (int)day : 0;

    /// <summary>Empty cells before day 1 of the given month.</summary>
    public static int LeadingEmptyCells(int year, int month) =>
        GetDays(new DateTime(year, month, 1).DayOfWeek);
}
