using System.Collections;
using Numbrella.Core.MoreGames;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Web;

namespace Numbrella.Game;

/// <summary>
/// The more-games feed: fetched from the cross-promotion service at most about once a day,
/// the last answer with games kept in the preference store, read back as records by the lists.
/// </summary>
public sealed class MoreGameAd_Manager : Component
{
    /// <summary>The preference that may point the feed at another service address.</summary>
    public const string ServiceUrlKey = PrefKeys.MoreGamesServiceUrl;
    public const string DefaultServiceURL = "https://feed.numbrella.app/iApp/AdService/getGameAd.php";
    public const string jsonDataKey = PrefKeys.MoreGamesFeed;
    public const double TimeoutSeconds = 10;
    public const long MaxFeedBytes = 1024 * 1024;

    public static string moreGameOpenKey = PrefKeys.MoreGamesOpenDate;

    /// <summary>The feed's base address for icons, set each time the feed is processed.</summary>
    public static string url = "";

    private static Func<DateTime> s_today = () => DateTime.Now;

    public string ServiceURL = DefaultServiceURL;
    public IWebClient web = null!;

    /// <summary>The cached feed, empty text when absent.</summary>
    public static string saved_MoreGamesAd_Data
    {
        get => GameDataManager.Store.GetString(jsonDataKey, "");
        set => GameDataManager.Store.SetString(jsonDataKey, value);
    }

    public static bool Is_Download_New_Data()
    {
        var store = GameDataManager.Store;
        string? day = store.HasKey(moreGameOpenKey) ? store.GetString(moreGameOpenKey) : null;
        return MoreGamesFeed.Is_Download_New_Data(s_today(), day, saved_MoreGamesAd_Data);
    }

    public static List<Ad_Games_Detail> ProcessJson()
    {
        string cached = saved_MoreGamesAd_Data;
        if (cached.Length == 0) return new List<Ad_Games_Detail>();
        var feed = MoreGamesFeed.ProcessJson(cached);
        url = feed.url;
        return feed.Games.ToList();
    }

    protected override void Awake()
    {
        url = "";
        var services = Host.Services;
        s_today = services.LocalNow;
        web = services.Web;
    }

    protected override void Start()
    {
        // Nobody looks at a list during the launch, so this fetch keeps a failure to the log.
        if (Is_Download_New_Data()) StartCoroutine(Fetch(tellPlayer: false));
    }

    /// <summary>The fetch, run by whoever starts it: it ends with that object.</summary>
    public IEnumerator WaitForRequest() => Fetch(tellPlayer: true);

    private IEnumerator Fetch(bool tellPlayer)
    {
        var services = Host.Services;
        ServiceURL = GameDataManager.Store.GetString(ServiceUrlKey, DefaultServiceURL);
        WebAnswer answer;
        if (!GameManager.inst.Is_Network_Connected())
            answer = WebAnswer.NetworkError("no network is reachable");
        else
        {
            var form = new[] { new KeyValuePair<string, string>("appId", services.Device.AppIdentifier) };
            var exchange = web.PostForm(ServiceURL, form, TimeSpan.FromSeconds(TimeoutSeconds), MaxFeedBytes);
            yield return WebWait.Until(exchange);
            answer = exchange.Result;
        }

        if (answer.IsFailed)
        {
            var gm = GameManager.inst;
            bool splashShown = gm.splashScreen is { } splash && splash.ActiveInHierarchy;
            if (tellPlayer && MoreGamesFeed.ShouldShowNotConnected(splashShown, saved_MoreGamesAd_Data))
                gm.Show_Tost(MoreGamesFeed.NotConnectedMessage);
            // No answer at all (offline, host down) is the normal life of a desktop without the
            // service: one informational line. A server that answers with an error is a fault.
            if (answer.isNetworkError) services.Log.Info("more games: feed not reachable (" + answer.error + ")");
            else services.Log.Error("more games: " + answer.error);
            yield break;
        }

        string body = answer.text;
        var update = MoreGamesFeed.ProcessAnswer(body, s_today());
        // An answer without a single readable game (an empty list written another way, a
        // portal's page) never replaces a feed that has games.
        if (update.JsonDataString is { } feed && MoreGamesFeed.ProcessJson(feed).Games.Count > 0)
            saved_MoreGamesAd_Data = feed;
        GameDataManager.Store.SetString(moreGameOpenKey, update.MoreGameOpenDate);
    }
}
