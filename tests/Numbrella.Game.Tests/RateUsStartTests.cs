/*
 * Checks when the game asks for a rating, which hangs on one stored text, RateUs_PopUpOpenDate.
 * Building a GameFixture acts as a launch: it reads that text from the preferences and sets the
 * static flag can_RateUs_PopUp_Show. With the question due, going home from a paused game opens
 * the pop-up, and its buttons open a web page or a mail.
 */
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
        // Under the three-day rule tested below, a date one day back makes the question due two
        // days after the first launch.
        Assert.Equal(game.Headless.StartDate.AddDays(-1), stored);
    }

    /// <summary>
    /// The limit is exact and inclusive: 3.0 days asks, while 2.96 days is 57.6 minutes short and
    /// does not. A stored date that lies in the future does not ask either.
    /// </summary>
    [Theory]
    [InlineData(-3.0, true)]
    [InlineData(-2.96, false)]
    [InlineData(1.0, false)]
    public void A_later_launch_asks_once_three_days_have_passed(double daysFromStart, bool expected)
    {
        var prefs = new MemoryPreferenceStore();
        // Must equal the date at which the fixture starts, or the offsets in the rows would not be
        // the ages that the game works out.
        var start = new DateTime(2025, 1, 5, 10, 0, 0);
        prefs.SetString("RateUs_PopUpOpenDate", DateTexts.FormatStoredDateTime(start.AddDays(daysFromStart)));
        // The object itself is not needed: constructing it runs the launch that sets the static
        // flag.
        _ = new GameFixture(prefs);
        Assert.Equal(expected, GameDataManager.can_RateUs_PopUp_Show);
    }

    /// <summary>
    /// Launches with a date 4 days and 10 hours before the start used above, well past the limit,
    /// so the question is due.
    /// </summary>
    private static GameFixture Due()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("RateUs_PopUpOpenDate", DateTexts.FormatStoredDateTime(new DateTime(2025, 1, 1)));
        return new GameFixture(prefs);
    }

    [Fact]
    public void Leaving_a_game_asks_once_per_run_and_rating_stops_the_question_for_good()
    {
        var game = Due();
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        Assert.True(Engine.Scene.GameObject.IsAlive(game.Manager.rateUsPopUpScreen));
        Assert.False(GameDataManager.is_Allow_blockSelection);
        game.Click("Rate_Us_Button");
        // The marker takes the place of the date, which is how the answer outlasts the run.
        Assert.Equal("Showed", game.Prefs.GetString("RateUs_PopUpOpenDate"));
        Assert.StartsWith("https://", game.Headless.Device.OpenedUrls.Single());
        Assert.EndsWith("details?id=com.numbrella.sudoku", game.Headless.Device.OpenedUrls.Single());

        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        // Leaving a second game in the same run brings no second question.
        Assert.False(Engine.Scene.GameObject.IsAlive(game.Manager.rateUsPopUpScreen));
        var next = game.Relaunch();
        Assert.False(GameDataManager.can_RateUs_PopUp_Show);
    }

    [Fact]
    public void Feedback_opens_a_support_mail_whose_subject_has_no_raw_spaces()
    {
        var game = Due();
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Click("Feed_Back_Button");
        // Single also fails the test if the button opened more than one address.
        string url = game.Headless.Device.OpenedUrls.Single();
        Assert.StartsWith("mailto:", url);
        Assert.Contains("?subject=Numbrella%20Headless%20Support%20V1.0", url);
        Assert.False(Engine.Scene.GameObject.IsAlive(game.Manager.rateUsPopUpScreen));
        Assert.True(GameDataManager.is_Allow_blockSelection);
    }
}
