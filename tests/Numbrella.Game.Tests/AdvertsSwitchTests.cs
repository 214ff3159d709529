/*
 * Drives the adverts switch through the settings screens and checks what follows from it. The
 * first test turns adverts off and on again in one running game, watching the stored fill, the
 * banner, a loaded advert and the hint button. The second starts from a given fill and checks how
 * the switch is drawn.
 */
using Numbrella.Engine.Ads;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>The "Adverts" switch on the second settings page: the local network's fill, off taking every advert away.</summary>
public class AdvertsSwitchTests
{
    /// <summary>
    /// Flips the switch whichever way it stands, then closes both settings pages. It has to start
    /// where Setting_Button can be clicked, which is why the test goes back home before its second
    /// call.
    /// </summary>
    private static void ToggleAdverts(GameFixture game)
    {
        foreach (var name in new[] { "Setting_Button", "MoreSettingsButton", "AdvertsButton", "CloseButton", "Close_Btn" })
        {
            game.Click(name);
            game.Advance(0.5);
        }
    }

    [Fact]
    public void Off_removes_the_banner_and_a_loaded_advert_and_the_no_advert_paths_take_over_on_brings_them_back()
    {
        var game = GameFixture.WithAdverts();
        Assert.True(GameDataManager.Adverts);
        game.AdvanceUntil(() => AdsManager.inst.network.BannerShown);
        // An advert loaded and waiting for its moment (a game's end, say).
        AdsManager.inst.RequestInterstitialAd(false);
        game.Advance(1);
        Assert.True(AdsManager.inst.interstitialAd?.CanShowAd());

        ToggleAdverts(game);
        Assert.Null(game.Headless.Find("InterstitialAd"));
        // The default differs from the expected value, so a key that was never written fails the
        // check; the later check for 100 uses 0 likewise.
        Assert.Equal(0, game.Prefs.GetInt(AdNetworkSettings.FillKey, 100));
        Assert.False(GameDataManager.Adverts);
        Assert.False(AdsManager.inst.network.BannerShown);
        Assert.False(AdsManager.inst.ShowInterstitialAd("GameOver"));
        Assert.Null(game.Headless.Find("InterstitialAd"));

        // A new game shows no banner; a video for a hint finds none, as when none is available.
        game.StartGame();
        game.Advance(2);
        Assert.False(AdsManager.inst.network.BannerShown);
        // With no hints left, the hint button turns to the rewarded video instead of filling a
        // cell.
        GameDataManager.hintCount = 0;
        GamePlayScreenManager.Set_Hint_Count_Text();
        game.Click("Hint_Btn");
        game.Advance(1);
        Assert.Null(game.Headless.Find("RewardedAd"));
        Assert.Equal("Ad Not Available!", game.LabelText("messageText"));
        game.Advance(3);

        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.5);
        ToggleAdverts(game);
        Assert.Equal(100, game.Prefs.GetInt(AdNetworkSettings.FillKey, 0));
        game.AdvanceUntil(() => AdsManager.inst.network.BannerShown, 2);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(30, true)]
    [InlineData(0, false)]
    public void The_switch_shows_a_fill_set_by_hand_as_on_unless_it_is_zero(int fill, bool on)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        var game = GameFixture.WithAdverts(fill, prefs);
        Assert.Equal(on, GameDataManager.Adverts);
        game.Click("Setting_Button");
        game.Click("MoreSettingsButton");
        var knob = game.Headless.Require("AdvertsButton").GetChild(0);
        // The knob sits 35 units right of its anchor when on and 35 left when off; a fill of 30
        // counts as on.
        Assert.Equal(on ? 35f : -35f, knob.Rect.AnchoredPosition.X);
    }
}
