namespace Numbrella.Engine.Ads;

/// <summary>A loaded interstitial or rewarded video. It can be shown once.</summary>
public sealed class FullScreenAd
{
    private readonly LocalAdNetwork _network;

    internal FullScreenAd(LocalAdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool Shown { get; internal set; }
    public bool Destroyed { get; private set; }

    /// <summary>Raised after the player closed the ad.</summary>
    public event Action? Closed;

    public bool CanShowAd() => !Shown && !Destroyed && !_network.IsShowing;

    /// <summary>Shows the ad; for a rewarded video <paramref name="onReward"/> runs when it was watched to the end.</summary>
    public bool Show(Action? onReward = null)
    {
        if (!CanShowAd()) return false;
        Shown = true;
        _network.Present(this, onReward);
        return true;
    }

    public void Destroy() => Destroyed = true;

    internal void RaiseClosed() => Closed?.Invoke();
}
