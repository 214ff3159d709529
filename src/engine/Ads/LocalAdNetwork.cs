using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Ads;

/// <summary>
/// Our own ad network: loads answer after a settable delay and are filled at a settable rate;
/// an interstitial is a full-screen card closed by the player, a rewarded video a card with a
/// countdown that earns its reward when it runs out, a banner a strip at the bottom. Nothing
/// leaves the machine. Put it on the last child of the root so its ads draw on top of everything.
/// Answers come back on the main thread, from this component's frame step.
/// </summary>
public sealed class LocalAdNetwork : Component
{
    private readonly List<(double At, Action Answer)> _pending = new();
    private readonly System.Random _fill = new(20241223);
    private GameObject? _showing;
    private GameObject? _banner;
    private Vector2 _bannerAnchor = new(0.5f, 0f);

    public AdNetworkSettings Settings { get; private set; } = null!;
    public bool Initialised { get; private set; }

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowing => GameObject.IsAlive(_showing) && !_showing.IsDestroyRequested;
    public bool BannerShown => GameObject.IsAlive(_banner) && _banner.ActiveSelf;

    /// <summary>
    /// A colour laid over the banner (clear by default): the game's dimmer while a dialog is open,
    /// since the banner draws above every screen and would otherwise stay bright over it.
    /// </summary>
    public Color BannerShade
    {
        get => _bannerShade;
        set
        {
            _bannerShade = value;
            if (GameObject.IsAlive(_banner) && _banner.FindChild("Shade")?.GetComponent<Image>() is { } shade) shade.Color = value;
        }
    }

    private Color _bannerShade = Color.Clear;

    /// <summary>
    /// Where the banner's bottom centre sits, as a fraction of the canvas (bottom centre by
    /// default); a wide arrangement moves it under its side panel. Moves a banner on show too.
    /// </summary>
    public Vector2 BannerAnchor
    {
        get => _bannerAnchor;
        set
        {
            _bannerAnchor = value;
            if (GameObject.IsAlive(_banner)) _banner.Rect.SetAnchor(value);
        }
    }

    protected internal override void Awake() => Settings = new AdNetworkSettings(Host.Services.Prefs);

    public void Initialize(Action? onComplete)
    {
        Initialised = true;
        onComplete?.Invoke();
    }

    /// <summary>Loads an interstitial or a rewarded video; the callback gets the ad or an error text.</summary>
    public void Load(AdFormat format, string unitId, Action<FullScreenAd?, string?> onLoaded)
    {
        After(Settings.LoadSeconds, () =>
        {
            if (Filled()) onLoaded(new FullScreenAd(this, format, unitId), null);
            else onLoaded(null, "No fill");
        });
    }

    /// <summary>Shows a banner strip at the bottom after the load delay, when filled.</summary>
    public void LoadBanner(string unitId, Action<bool> onLoaded)
    {
        After(Settings.LoadSeconds, () =>
        {
            bool filled = Filled();
            if (filled) ShowBanner(unitId);
            onLoaded(filled);
        });
    }

    public void DestroyBanner()
    {
        if (GameObject.IsAlive(_banner)) _banner.Destroy();
        _banner = null;
    }

    private bool Filled() => _fill.Next(100) < Settings.FillPercent;

    private void After(double seconds, Action answer) => _pending.Add((Host.Time.Now + seconds, answer));

    protected internal override void Update()
    {
        double now = Host.Time.Now;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].At > now) continue;
            var answer = _pending[i].Answer;
            _pending.RemoveAt(i--);
            answer();
        }
        foreach (var p in _pending) Host.RequestFrameAt(p.At);
    }

    internal void Present(FullScreenAd ad, Action? onReward)
    {
        var card = AdCard.Build(GameObject, ad.Format == AdFormat.Rewarded ? "RewardedAd" : "InterstitialAd");
        _showing = card.Root;
        if (ad.Format == AdFormat.Rewarded)
        {
            double end = Host.Time.Now + Settings.VideoSeconds;
            card.Countdown(() => end - Host.Time.Now, () => onReward?.Invoke());
        }
        else card.CloseAfter(1.5);
        card.OnClose(() =>
        {
            card.Root.Destroy();
            ad.RaiseClosed();
        });
    }

    private void ShowBanner(string unitId)
    {
        DestroyBanner();
        _banner = GameObject.CreateChild("BannerAd");
        // A full-screen advert already showing stays above a banner that arrives after it.
        _banner.SetAsFirstSibling();
        _banner.Rect.Place(_bannerAnchor, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 140));
        var bg = _banner.AddComponent<Image>();
        bg.Color = new Color(0.12f, 0.14f, 0.2f, 0.96f);
        var text = _banner.CreateChild("Text");
        text.Rect.StretchToParent();
        var label = text.AddComponent<Label>();
        label.Text = "<size=28><color=#FFD76A>AD</color></size>  Numbrella Premium — puzzles without end";
        label.FontSize = 36;
        label.Color = Color.White;
        label.Alignment = Alignment.MiddleCenter;
        var shade = _banner.CreateChild("Shade");
        shade.Rect.StretchToParent();
        shade.AddComponent<Image>().Color = _bannerShade;
    }
}
