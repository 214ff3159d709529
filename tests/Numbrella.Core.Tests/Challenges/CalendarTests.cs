/*
 * Fixes the texts and numbers the challenge calendar relies on: month names, the empty cells
 * before day 1, day keys and labels, and the stored date-time format. The expected strings are
 * spelled out, so a change of format or a dependence on the machine's culture shows up as a
 * failure.
 */
using Numbrella.Core.Challenges;
using Numbrella.Core.Dates;

namespace Numbrella.Core.Tests.Challenges;

public class CalendarTests
{
    [Theory]
    [InlineData(1, "January")]
    [InlineData(3, "March")]
    [InlineData(12, "December")]
    [InlineData(0, "")]
    [InlineData(13, "")]
    public void Months_have_fixed_English_names(int month, string name) => Assert.Equal(name, ChallengeCalendar.GetMonth(month));

    /// <summary>
    /// Sunday is the first column, so the count equals the weekday's own number; values outside 0
    /// to 6 give 0.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, 0)]
    [InlineData(DayOfWeek.Wednesday, 3)]
    [InlineData(DayOfWeek.Saturday, 6)]
    [InlineData((DayOfWeek)7, 0)]
    [InlineData((DayOfWeek)(-1), 0)]
    public void Empty_cells_before_day_1_follow_the_weekday(DayOfWeek day, int cells) => Assert.Equal(cells, ChallengeCalendar.GetDays(day));

    [Theory]
    [InlineData(2025, 6, 0)] // 1 June 2025 is a Sunday
    [InlineData(2025, 2, 6)] // 1 February 2025 is a Saturday
    public void A_month_starts_after_its_leading_empty_cells(int year, int month, int cells) =>
        Assert.Equal(cells, ChallengeCalendar.LeadingEmptyCells(year, month));

    /// <summary>
    /// The key and label leave the day unpadded, while the day text is day/month/year with
    /// two-digit parts: 5 January gives 5January2025 but 05/01/2025.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 5, "5January2025", "January 5", "05/01/2025")]
    [InlineData(2024, 3, 7, "7March2024", "March 7", "07/03/2024")]
    [InlineData(2025, 12, 31, "31December2025", "December 31", "31/12/2025")]
    public void Days_have_a_key_a_label_and_a_day_text(int year, int month, int day, string key, string label, string dayText)
    {
        // A time just before midnight shows that the time of day does not leak into the texts.
        var date = new DateTime(year, month, day, 23, 59, 0);
        Assert.Equal(key, ChallengeDays.DayKey(date));
        Assert.Equal(key, ChallengeDays.DayKey(day, month, year));
        Assert.Equal(label, ChallengeDays.DayLabel(date));
        Assert.Equal(dayText, DateTexts.DayText(date));
    }

    [Fact]
    public void Stored_date_times_read_back_to_the_second()
    {
        // Single-digit parts prove the zero padding, and there is no fraction of a second because
        // the text could not carry one back.
        var moment = new DateTime(2025, 1, 5, 7, 8, 9);
        string text = DateTexts.FormatStoredDateTime(moment);
        Assert.Equal("2025-01-05 07:08:09", text);
        Assert.True(DateTexts.TryParseStoredDateTime(text, out var back));
        Assert.Equal(moment, back);
        Assert.False(DateTexts.TryParseStoredDateTime("05/01/2025 07:08:09", out _));
        Assert.False(DateTexts.TryParseStoredDateTime(null, out _));
    }
}
