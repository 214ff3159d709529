using System.Globalization;

namespace Numbrella.Core.Timing;

/// <summary>The duration text shown by the timer and every screen that shows a time.</summary>
public static class DurationText
{
    /// <summary>
    /// "1<size=34>M </size>15<size=34>S </size>", with hours from one hour on. Whole days are dropped
    /// (90000 s reads 1H 0M 0S). A negative time reads as 0.
    /// </summary>
    public static string Convert_In_Time_Text(int time, int smallFontSize)
    {
        int t = Math.Max(0, time);
        int h = t / 3600 % 24, m = t / 60 % 60, s = t % 60;
        var inv = CultureInfo.InvariantCulture;
        return t < 3600
            ? string.Create(inv, $"{m}<size={smallFontSize}>M </size>{s}<size={smallFontSize}>S </size>")
            : string.Create(inv, $"{h}<size={smallFontSize}>H </size>{m}<size={smallFontSize}>M </size>{s}<size={smallFontSize}>S </size>");
    }
}
