/*
 * Runs the game on a device that refuses to open links and follows each kind of link to the
 * resulting toast. The settings links, the rate-us question and the install button are each
 * clicked, then the device's list of requested addresses, the stored preferences or the pop-up
 * state is checked along with the toast text.
 */
using Numbrella.Core.Dates;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Game.Tests.MoreGames;

namespace Numbrella.Game.Tests;

/// <summary>On a machine with no program for links, every link says so by toast; a rating that did not open is no rating.</summary>
public class LinkFailureTests
{
    /// <summary>
    /// The switch is set before launch, so the game never runs with links working.
    /// </summary>
    private static GameFixture NoBrowser(IPreferenceStore? prefs = null) =>
        new(prefs, beforeLaunch: h => h.Device.CanOpenUrls = false);

    /// <summary>
    /// Null when no toast is alive, so a missing toast fails the comparison instead of throwing.
    /// </summary>
    private static string? ToastText(GameFixture game) =>
        GameObject.IsAlive(game.Manager.tostRef) ? game.Manager.tostRef.GetComponent<Toast>()!.messageText.Text : null;

    [Theory]
    [InlineData("RateUs_Btn", "https://")]
    [InlineData("Contact_Us_Button", "mailto:")]
    [InlineData("OpenPrivecyPolicy_Btn", "https://")]
    public void A_settings_link_that_cannot_open_shows_a_toast(string button, string scheme)
    {
        var game = NoBrowser();
        game.Click("Setting_Button");
        game.Click(button);

        // The device records the request even though it cannot open it; Single also rules out a
        // second attempt.
        Assert.StartsWith(scheme, game.Headless.Device.OpenedUrls.Single());
        Assert.Equal(GameManager.NoLinkProgramText, ToastText(game));
    }

    [Fact]
    public void Rate_us_that_cannot_open_keeps_the_question_for_another_day()
    {
        var prefs = new MemoryPreferenceStore();
        var due = DateTexts.FormatStoredDateTime(new DateTime(2025, 1, 1));
        // Seeds the date that lets the question appear on the way home, where the test clicks its
        // button.
        prefs.SetString("RateUs_PopUpOpenDate", due);
        var game = NoBrowser(prefs);
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Click("Rate_Us_Button");

        // "Showed" would mark the question as answered for good; the failed link must not write
        // it, though the pop-up still closes.
        Assert.NotEqual("Showed", game.Prefs.GetString("RateUs_PopUpOpenDate"));
        Assert.Equal(GameManager.NoLinkProgramText, ToastText(game));
        Assert.False(GameObject.IsAlive(game.Manager.rateUsPopUpScreen));
    }

    [Fact]
    public void Install_that_cannot_open_shows_a_toast()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("JsonDataString", MoreGamesSession.Feed("http://127.0.0.1:1/", ("One", "1", "com.one", "1.png")));
        prefs.SetString("MoreGameOpenDate", "05/01/2025");
        var game = NoBrowser(prefs);
        game.Click("EarnScreen_Btn");
        // Waits until the loader is hidden and the one seeded game has its row; GetChild(0) below
        // depends on it.
        game.AdvanceUntil(() => MoreGamesScreen_Controller.inst is { } s && !s.loaderObj.ActiveSelf && s.contentObj.ChildCount == 1);
        game.Headless.Frame();
        var r = MoreGamesScreen_Controller.inst!.contentObj.GetChild(0).FindDescendant("On_Inastall_Game_BtnClick")!.Rect.WorldRect;
        // Clicks by position, so the button must really lie at that point on the canvas.
        game.Headless.ClickAt(r.CenterX, r.CenterY);

        Assert.Single(game.Headless.Device.OpenedUrls);
        Assert.Equal(GameManager.NoLinkProgramText, ToastText(game));
    }
}
