using Numbrella.Engine.Ads;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The one place that talks to the ad network: the banner, interstitials shown at the next
/// closing screen after a game ends, the splash interstitial on every second launch, and
/// rewarded videos whose reward is a hint or an extra chance.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager inst = null!;

    public string androidBannerID = "numbrella-banner";
    public string androidRewardVideoID = "numbrella-rewarded";
    public string androidInterstitialID = "numbrella-interstitial";
    public string splashAndroidInterstitialID = "numbrella-interstitial";
    public string bannerID = "";
    public string rewardVideoID = "";
    public string interstitialID = "";
    public string splashInterstitialID = "";
    public bool bannerView;
    public FullScreenAd? interstitialAd;
    public FullScreenAd? rewardedAd;
    public string rewardType = "";
    public string interstitialType = "";
    public Action? interstitialCallBack;
    public bool isRewardRequestAlreadySended;

    /// <summary>The network the ads come from, set by the scene builder.</summary>
    public LocalAdNetwork network = null!;

    private const string SplashCountKey = PrefKeys.SplashAdShowCount;

    protected override void Awake()
    {
        inst = this;
        // A desktop window has one pointer and runs at the display's rate, so the phone's
        // frame-rate cap and multi-touch switch have nothing to do here. Our local network has
        // no test units and no second platform: the units in use are the one set of slots.
        bannerID = androidBannerID;
        rewardVideoID = androidRewardVideoID;
        interstitialID = androidInterstitialID;
        splashInterstitialID = splashAndroidInterstitialID;
        network.Initialize(null);
    }

    protected override void Start()
    {
        GameManager.inst.splashScreen?.SetActive(true);
        if (isSplash_InterstitialShowTime()) Invoke(nameof(RequestSplashInterstitial), 1);
    }

    public void RequestSplashInterstitial() => RequestInterstitialAd(true);

    /// <summary>Counts launches: true on a launch after one that did not show a splash ad to its end.</summary>
    public static bool isSplash_InterstitialShowTime()
    {
        int count = GameDataManager.Store.GetInt(SplashCountKey, 1);
        GameDataManager.Store.SetInt(SplashCountKey, 2);
        return count == 2;
    }

    public static void Reset_SplashShowCount() => GameDataManager.Store.SetInt(SplashCountKey, 1);

    public void RequestBannerAd()
    {
        DestroyBannerAd();
        bannerView = true;
        network.LoadBanner(bannerID, _ => { });
    }

    public void DestroyBannerAd()
    {
        if (!bannerView) return;
        network.DestroyBanner();
        bannerView = false;
    }

    /// <summary>Loads an interstitial unless one is ready; no retry on failure.</summary>
    public void RequestInterstitialAd(bool isSplash)
    {
        if (interstitialAd is not null && interstitialAd.CanShowAd()) return;
        network.Load(AdFormat.Interstitial, isSplash ? splashInterstitialID : interstitialID, (ad, _) =>
        {
            if (ad is null) return;
            interstitialAd = ad;
            ad.Closed += () => Invoke(nameof(InterstitialClosed), 0.04);
            Invoke(nameof(InterstitialLoaded), 0.04);
        });
    }

    public void InterstitialLoaded()
    {
        var splash = GameManager.inst.splashScreen;
        if (splash is not null && splash.ActiveInHierarchy) ShowInterstitialAd("Splash", null);
    }

    /// <summary>Shows the loaded interstitial; without one the callback runs at once and the answer is false.</summary>
    public bool ShowInterstitialAd(string type, Action? callBack = null)
    {
        interstitialType = type;
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            callBack?.Invoke();
            return false;
        }
        interstitialCallBack = callBack;
        interstitialAd.Show();
        return true;
    }

    public void InterstitialClosed()
    {
        if (interstitialType == "Splash")
        {
            Reset_SplashShowCount();
            SplashScreenController.inst?.LoadNextScreen();
        }
        interstitialCallBack?.Invoke();
    }

    /// <summary>Runs a rewarded video of the given reward type: shown at once when loaded, else loaded and shown.</summary>
    public void RequestAndLoadRewardedAd(string type)
    {
        rewardType = type;
        var gm = GameManager.inst;
        bool ready = rewardedAd is not null && rewardedAd.CanShowAd();
        if (!gm.Is_Network_Connected() && !ready)
        {
            gm.Show_Tost("Check Network Connection!");
            return;
        }
        gm.Show_AdLoader_Panel(true);
        if (ready)
        {
            ShowRewardedVideo();
            return;
        }
        if (isRewardRequestAlreadySended) return;
        isRewardRequestAlreadySended = true;
        network.Load(AdFormat.Rewarded, rewardVideoID, (ad, _) =>
        {
            if (ad is null)
            {
                isRewardRequestAlreadySended = false;
                if (gm.adLoaderPanel.ActiveSelf) gm.Show_Tost("Ad Not Available!");
                gm.Show_AdLoader_Panel(false);
                return;
            }
            rewardedAd = ad;
            ad.Closed += () =>
            {
                isRewardRequestAlreadySended = false;
                gm.Show_AdLoader_Panel(false);
            };
            if (gm.adLoaderPanel.ActiveSelf) ShowRewardedVideo();
        });
    }

    private void ShowRewardedVideo()
    {
        if (rewardedAd is not null && rewardedAd.CanShowAd())
            rewardedAd.Show(() => Invoke(nameof(GiveReward), 0.08));
    }

    public void GiveReward()
    {
        GameManager.inst.Show_AdLoader_Panel(false);
        switch (rewardType)
        {
            case "FreeHint":
                GamePlayScreenManager.Increase_Hint();
                break;
            case "ExtraChance":
                GameOverPopUpScreenController.inst?.Give_One_Extra_Chance();
                break;
            case "ShopEarnFreeHint":
                ShopScreenController.inst?.GiveFreeHint();
                break;
        }
    }

    /// <summary>
    /// The adverts switch turned off: the banner goes at once and adverts already loaded are
    /// dropped, so nothing is shown from now on and every request finds none available.
    /// </summary>
    public void DropAdverts()
    {
        DestroyBannerAd();
        interstitialAd?.Destroy();
        interstitialAd = null;
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    protected override void OnApplicationQuit()
    {
        rewardedAd?.Destroy();
        DestroyBannerAd();
        interstitialAd?.Destroy();
    }
}
