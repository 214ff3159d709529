/*
 * Covers the free hint videos of the shop: the reward for a watched video, the refusal once the
 * count is used up, and the refill on a new day. Both tests set the static count
 * iapWatchVideoCount directly and then go through clicks or a fresh launch on the same
 * preferences.
 */
using Numbrella.Engine.Ads;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

public class ShopTests
{
    [Fact]
    public void A_watched_offer_video_gives_a_hint_until_the_days_five_are_used()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdNetworkSettings.FillKey, 100);
        var game = new GameFixture(prefs);
        game.Headless.Device.IsNetworkReachable = true;
        // Starting at 2 instead of the daily five lets two rounds reach the limit.
        GameDataManager.iapWatchVideoCount = 2;
        game.Click("ShopScreen_Btn");
        Assert.Equal("x2", game.LabelText("watchCountText"));
        Assert.Equal("Watch Ad", game.Manager.shopScreen!.FindDescendant("ClickFreeHintBtn")!.FindChild("Label")!.GetComponent<Engine.UI.Label>()!.Text);

        // A round has to wait before the ad can be closed, and the reward pop-up must be dismissed
        // with OK before the next click on the offer. Two rounds take the video count from 2 to 0
        // and the hints from 0 to 2.
        for (int i = 0; i < 2; i++)
        {
            game.Click("ClickFreeHintBtn");
            game.Advance(6.2);
            game.Click("Close_Ad");
            game.Advance(0.1);
            Assert.Equal("+1 Hints", game.LabelText("RewardText"));
            game.Click("OK_Button");
        }
        Assert.Equal(0, GameDataManager.iapWatchVideoCount);
        Assert.Equal(2, GameDataManager.hintCount);
        Assert.Equal("2", game.LabelText("hintCountText"));
        Assert.Null(game.Headless.Find("watchCountObject"));
        Assert.Equal("Free", game.Manager.shopScreen!.FindDescendant("ClickFreeHintBtn")!.FindChild("Label")!.GetComponent<Engine.UI.Label>()!.Text);

        // With no videos left the same button gives a message instead of an ad.
        game.Click("ClickFreeHintBtn");
        Assert.Equal("Times of watching videos today has reached the limit, come back tomorrow!", game.LabelText("messageText"));
        game.Click("Close_Button");
        Assert.False(GameObject.IsAlive(game.Manager.shopScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
    }

    [Fact]
    public void The_free_videos_come_back_at_the_first_start_on_a_new_day()
    {
        var game = new GameFixture();
        GameDataManager.iapWatchVideoCount = 0;
        // A second launch on the same day must leave the used-up count at 0.
        var sameDay = game.Relaunch();
        Assert.Equal(0, GameDataManager.iapWatchVideoCount);

        var prefs = sameDay.Prefs;
        // This host is built by hand to give it a later clock. It shares the preferences, so the
        // launch can compare the stored day with the new one; the day is stored with the day
        // number before the month.
        var tomorrow = new Engine.Hosting.HeadlessHost(prefs, new Core.SeededRandom(1), new DateTime(2025, 1, 6, 9, 0, 0));
        tomorrow.Launch(NumbrellaGame.Build);
        Assert.Equal(5, GameDataManager.iapWatchVideoCount);
        Assert.Equal("06/01/2025", prefs.GetString("DailyRewardOpenDate"));
    }
}
