using Numbrella.Core.Dates;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

public class RateUsStartTests
{
    [Fact]
    public void A_fresh_install_never_asks_and_stores_the_day_before()
    {
        var game = new GameFixture();
        Assert.False(GameDataManager.can_RateUs_PopUp_Show);
        Assert.True(DateTexts.TryParseStoredDateTime(game.Prefs.GetString("RateUs_PopUpOpenDate"), out var stored));
        Assert.Equal(game.Headless.StartDate.AddDays(-1), stored);
    }

    [Theory]
    [InlineData(-3.0, true)]
    [InlineData(-2.96, false)]
    [InlineData(1.0, false)]
    public void A_later_launch_asks_once_three_days_have_passed(double daysFromStart, bool expected)
    {
        var prefs = new MemoryPreferenceStore();
        var start = new DateTime(2025, 1, 5, 10, 0, 0);
        prefs.SetString("RateUs_PopUpOpenDate", DateTexts.FormatStoredDateTime(start.AddDays(daysFromStart)));
        _ = new GameFixture(prefs);
        Assert.Equal(expected, GameDataManager.can_RateUs_PopUp_Show);
    }
}
