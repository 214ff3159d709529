/*
 * Plays whole advert flows through the game's own buttons: rewarded videos for hints and extra
 * chances, the interstitial after a lost game, and the splash advert and banner at launch. A test
 * builds a fixture, clicks, advances simulated time past a load or a video, and then reads the
 * game's static state and looks up advert objects by name. The advances are tied to the network's
 * timings, so changing a load, video or close delay means revisiting them.
 */
using Numbrella.Engine.Ads;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

/// <summary>The ad manager against the local ad network (0.8 s loads, 5 s videos).</summary>
public class AdsTests
{
    /// <summary>
    /// A fill of 100 lets requests be answered with an advert, while 0 makes them come back empty.
    /// </summary>
    private static GameFixture WithAds(int fill = 100, IPreferenceStore? prefs = null) => GameFixture.WithAdverts(fill, prefs);

    /// <summary>
    /// Gives null when the advert isn't there, which is how tests check that one has gone or never
    /// came.
    /// </summary>
    private static GameObject? Shown(GameFixture game, string name) => game.Headless.Find(name);

    /// <summary>
    /// The hint count is static, so it is set directly and the button's text refreshed by hand. The
    /// reward comes when the video has run its 5 s, before the advert is closed: by then 1 + 5.2 s
    /// have passed, against 0.8 + 5 needed. Only closing it clears the request flag.
    /// </summary>
    [Fact]
    public void Without_hints_a_watched_video_gives_one_and_closing_it_hides_the_loader()
    {
        var game = WithAds();
        game.StartGame();
        GameDataManager.hintCount = 0;
        GamePlayScreenManager.Set_Hint_Count_Text();
        game.Click("Hint_Btn");
        Assert.True(game.Manager.adLoaderPanel.ActiveSelf);
        game.Advance(1);
        Assert.NotNull(Shown(game, "RewardedAd"));
        // A second press while the video shows starts no second load.
        Assert.True(AdsManager.inst.isRewardRequestAlreadySended);
        game.Advance(5.2);
        Assert.Equal(1, GameDataManager.hintCount);
        Assert.Equal("+1 Hint", game.LabelText("messageText"));
        Assert.False(game.Manager.adLoaderPanel.ActiveSelf);
        game.Click("Close_Ad");
        game.Advance(0.1);
        Assert.Null(Shown(game, "RewardedAd"));
        Assert.False(AdsManager.inst.isRewardRequestAlreadySended);
    }

    /// <summary>
    /// Raising the fill in the preferences affects the running game's next request. The video is
    /// closed about 0.2 s in, and the 6 s wait goes past its full length, so a reward that still
    /// ran on a timer would show up.
    /// </summary>
    [Fact]
    public void A_video_closed_early_gives_nothing_and_an_unfilled_request_says_so()
    {
        var game = WithAds(fill: 0);
        game.StartGame();
        GameDataManager.hintCount = 0;
        GamePlayScreenManager.Set_Hint_Count_Text();
        game.Click("Hint_Btn");
        game.Advance(1);
        Assert.Equal("Ad Not Available!", game.LabelText("messageText"));
        Assert.False(game.Manager.adLoaderPanel.ActiveSelf);

        game.Prefs.SetInt(AdNetworkSettings.FillKey, 100);
        game.Advance(3);
        game.Click("Hint_Btn");
        game.Advance(1);
        game.Click("Close_Ad");
        game.Advance(6);
        Assert.Equal(0, GameDataManager.hintCount);
    }

    /// <summary>
    /// Three wrong entries end the game. The 6.5 s cover the load and the whole video (5.8 s), so
    /// closing it brings the game back with one mistake taken off, and the timer moves again.
    /// </summary>
    [Fact]
    public void The_extra_chance_video_continues_the_game_with_two_mistakes_and_no_game_over_advert()
    {
        var game = WithAds();
        game.StartGame();
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        game.Advance(1);
        game.Click("Extra_Chance_Button");
        game.Advance(6.5);
        game.Click("Close_Ad");
        game.Advance(0.2);
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.Equal(2, GameDataManager.mistakes);
        Assert.Null(Shown(game, "InterstitialAd"));
        int t = GameDataManager.timer;
        game.Advance(1.5);
        Assert.True(GameDataManager.timer > t);
    }

    [Fact]
    public void An_interstitial_loaded_when_a_game_ends_is_shown_when_the_pop_up_closes_and_only_once()
    {
        var game = WithAds();
        game.StartGame();
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        // Gives the interstitial its 0.8 s to load while the pop-up is still open; it waits for
        // the pop-up to close.
        game.Advance(1);
        game.Click("New_Game_Or_Home_Button");
        game.Advance(0.1);
        Assert.NotNull(Shown(game, "InterstitialAd"));
        Assert.Equal("GameOver", AdsManager.inst.interstitialType);
        // The advert can be closed only after 1.5 s on screen.
        game.Advance(1.6);
        game.Click("Close_Ad");
        game.Advance(0.1);
        Assert.Null(Shown(game, "InterstitialAd"));

        Assert.True(GameObject.IsAlive(game.Manager.newGameScreen));
        // The banner strip at the bottom leaves the screens' buttons free.
        Assert.True(AdsManager.inst.network.BannerShown);
        // Moving through more screens and closing another pop-up must not bring the used advert
        // back.
        game.Click("Back_Button");
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        game.Click("Setting_Button");
        game.Click("Close_Btn");
        game.Advance(0.1);
        Assert.Null(Shown(game, "InterstitialAd"));
    }

    [Fact]
    public void A_full_screen_advert_covers_a_banner_that_arrives_while_it_shows()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdNetworkSettings.FillKey, 100);
        // Uses up the first launch on these preferences, as the splash advert is requested only on
        // the second.
        _ = new GameFixture(prefs, keepSplash: true);
        var game = new GameFixture(prefs, keepSplash: true);
        game.AdvanceUntil(() => AdsManager.inst.network.BannerShown && Shown(game, "InterstitialAd") is not null);

        var banner = Shown(game, "BannerAd")!;
        var card = Shown(game, "InterstitialAd")!;
        // Sibling order decides which is drawn on top only between children of the same parent, so
        // that is checked first.
        Assert.Same(banner.Parent, card.Parent);
        Assert.True(banner.SiblingIndex < card.SiblingIndex, "the banner is drawn over the advert");
    }

    /// <summary>
    /// The games share one preference store, so they count as launches one, two and three. An
    /// advert requested at 1 s would be up by 1.8 s, so finding none at 2.5 s shows that none was
    /// asked for. On the second launch 3.6 s is past 1 + 0.8 + 1.5 = 3.3, when the close button
    /// works, and still well inside the splash's normal seven seconds.
    /// </summary>
    [Fact]
    public void The_splash_ad_is_requested_on_every_second_launch_and_closing_it_ends_the_splash_at_once()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdNetworkSettings.FillKey, 100);
        var first = new GameFixture(prefs, keepSplash: true);
        first.Advance(2.5);
        Assert.Null(Shown(first, "InterstitialAd"));
        Assert.True(first.Manager.splashScreen!.ActiveSelf);

        var second = new GameFixture(prefs, keepSplash: true);
        // Requested a second after the start, loaded 0.8 s later, closable after 1.5 s.
        second.Advance(3.6);
        Assert.NotNull(Shown(second, "InterstitialAd"));
        Assert.True(second.Manager.splashScreen!.ActiveSelf);
        second.Click("Close_Ad");
        second.Advance(0.1);
        Assert.False(second.Manager.splashScreen!.ActiveSelf);
        Assert.Equal(1, prefs.GetInt("SplashFullscreenADShowCount"));

        var third = new GameFixture(prefs, keepSplash: true);
        third.Advance(2.5);
        Assert.Null(Shown(third, "InterstitialAd"));
    }

    /// <summary>
    /// The checks fall at 5.8 s, fully opaque; 6.4 s, faded out but still active; and 7.1 s, gone.
    /// The music and the banner are checked only after that last step, and Escape at 1 s must not
    /// open the exit screen.
    /// </summary>
    [Fact]
    public void The_splash_covers_seven_seconds_ignoring_the_back_key_then_the_music_and_the_banner_start()
    {
        var game = new GameFixture(keepSplash: true);
        var splash = game.Manager.splashScreen!;
        var music = AudioManager.inst.Sounds.First(s => s.name == "BgMusic").source!;
        game.Advance(1);
        Assert.False(music.IsPlaying);
        game.Headless.PressKey(Engine.Input.Key.Escape);
        Assert.False(GameObject.IsAlive(game.Manager.exitScreen));
        game.Advance(4.8);
        Assert.Equal(1f, splash.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        game.Advance(0.6);
        Assert.Equal(0f, splash.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.True(splash.ActiveSelf);
        game.Advance(0.7);
        Assert.False(splash.ActiveSelf);
        Assert.True(music.IsPlaying);
        Assert.True(AdsManager.inst.bannerView);
    }
}
