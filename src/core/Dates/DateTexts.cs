using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Numbrella.Core.Dates;

/// <summary>Date texts kept in the preference store.</summary>
public static class DateTexts
{
    /// <summary>Round-trip form of stored date-times (rate-us date, install date): invariant, to the second.</summary>
    public const string StoredDateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>"dd/MM/yyyy" for the once-a-day rules, e.g. 05/01/2025; the slashes are literal in every culture.</summary>
    public static string DayText(DateTime date) =>
        date.ToString("dd'/'MM'/'yyyy", CultureInfo.InvariantCulture);

    public static string FormatStoredDateTime(DateTime dateTime) =>
        dateTime.ToString(StoredDateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads only the exact form <see cref="FormatStoredDateTime"/> writes.</summary>
    public static bool TryParseStoredDateTime([NotNullWhen(true)] string? text, out DateTime dateTime) =>
        DateTime.TryParseExact(text, StoredDateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out dateTime);
}
