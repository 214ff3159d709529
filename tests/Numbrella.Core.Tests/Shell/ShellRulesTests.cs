/*
 * Pins two rules: how text is percent-escaped for a URL, and when the rate-us pop-up is due. The
 * pop-up cases hang on one fixed clock and write their stored texts with the formatter of the code
 * itself, so results do not depend on the day of the run.
 */
using Numbrella.Core.Shell;

namespace Numbrella.Core.Tests.Shell;

public class ShellRulesTests
{
    [Theory]
    [InlineData("Numbrella Android Support V1.0", "Numbrella%20Android%20Support%20V1.0")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("Zoë & co", "Zo%C3%AB%20%26%20co")]
    [InlineData("", "")]
    public void Escaping_turns_spaces_into_percent_20_and_plus_into_percent_2B(string text, string escaped) =>
        Assert.Equal(escaped, UrlEscaping.MyEscapeURL(text));

    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    private static string At(TimeSpan beforeNow) => Numbrella.Core.Dates.DateTexts.FormatStoredDateTime(Now - beforeNow);

    /// <summary>
    /// Each row holds the stored text, whether to show, and the text to store back, where null
    /// means nothing to write. The limit is inclusive: 2 days 23 hours is too early, exactly 3 days
    /// shows.
    /// </summary>
    public static TheoryData<string?, bool, string?> RateUsCases => new()
    {
        { At(new TimeSpan(2, 23, 0, 0)), false, null },
        { At(TimeSpan.FromDays(3)), true, null },
        { At(TimeSpan.FromDays(40)), true, null },
        { At(TimeSpan.FromDays(-1)), false, At(TimeSpan.Zero) },   // clock set back: store now
        { null, false, At(TimeSpan.FromDays(1)) },                 // first launch: yesterday
        { "Showed", false, null },
        { "10/03/2025 12:00", false, At(TimeSpan.FromDays(1)) },   // unreadable: as if absent
        { "", false, At(TimeSpan.FromDays(1)) },
    };

    [Theory]
    [MemberData(nameof(RateUsCases))]
    public void The_rate_us_pop_up_waits_three_days(string? stored, bool show, string? toStore) =>
        Assert.Equal(new RateUsCheck(show, toStore), RateUsDecision.Check_Rate_Us_Pop_Up_Show(stored, Now));

    [Fact]
    public void A_fresh_install_asks_at_the_earliest_two_days_after_the_first_launch()
    {
        // The first check returns yesterday as the text to store, so one of the three days has
        // already passed: at two days less a minute the age is 2 days 23:59, a minute later it is
        // 3 days.
        var first = RateUsDecision.Check_Rate_Us_Pop_Up_Show(null, Now);
        Assert.False(RateUsDecision.Check_Rate_Us_Pop_Up_Show(first.TextToStore, Now.AddDays(2).AddMinutes(-1)).Show);
        Assert.True(RateUsDecision.Check_Rate_Us_Pop_Up_Show(first.TextToStore, Now.AddDays(2)).Show);
    }
}
