using Numbrella.Core.Dates;

namespace Numbrella.Core.Shell;

/// <summary>When the rate-us pop-up may be shown, with the clock passed in.</summary>
public static class RateUsDecision
{
    /// <summary>The stored value once the player chose to rate: never ask again.</summary>
    public const string Showed = "Showed";

    /// <summary>Days that must pass since the last showing (or since the day before the first launch).</summary>
    public const double DaysBetweenShowings = 3.0;

    /// <summary>
    /// `Check_Rate_Us_Pop_Up_Show`. <paramref name="stored"/> is the text under "RateUs_PopUpOpenDate",
    /// null when absent. A text that does not read as a date is treated as absent: store now minus a
    /// day and do not show, so a damaged value heals itself and asks again three days later.
    /// </summary>
    public static RateUsCheck Check_Rate_Us_Pop_Up_Show(string? stored, DateTime now)
    {
        if (stored == Showed) return new RateUsCheck(false, null);
        if (!DateTexts.TryParseStoredDateTime(stored, out var last))
            return new RateUsCheck(false, DateTexts.FormatStoredDateTime(now.AddDays(-1)));
        double elapsedDays = (now - last).TotalDays;
        if (elapsedDays < 0)
            return new RateUsCheck(false, DateTexts.FormatStoredDateTime(now));
        return new RateUsCheck(elapsedDays >= DaysBetweenShowings, null);
    }

    /// <summary>The text `Show_Rate_Us_PopUp` stores when the pop-up opens.</summary>
    public static string ShowingText(DateTime now) => DateTexts.FormatStoredDateTime(now);
}
