using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Ads;

/// <summary>
/// How the local ad network behaves: the share of requests that get an ad and how long a load
/// takes. Read from the game's preference store at every request, so the "Adverts" switch of the
/// settings takes effect at once. The running game answers from its own copy of the store: a
/// change made from outside (<c>numbrella prefs set AdNetwork.FillPercent 0</c>) reaches it at
/// its next start, which <c>prefs set</c> says when a game is running.
/// </summary>
public sealed class AdNetworkSettings(IPreferenceStore prefs)
{
    public const string FillKey = "AdNetwork.FillPercent";
    public const string DelayKey = "AdNetwork.LoadMilliseconds";
    public const string VideoKey = "AdNetwork.VideoSeconds";

    /// <summary>Percent of requests that are filled, 0..100 (100 by default).</summary>
    public int FillPercent => Math.Clamp(prefs.GetInt(FillKey, 100), 0, 100);

    /// <summary>Seconds a load takes before it answers (0.8 by default).</summary>
    public double LoadSeconds => Math.Max(0, prefs.GetInt(DelayKey, 800)) / 1000.0;

    /// <summary>Length of a rewarded video in seconds (5 by default).</summary>
    public double VideoSeconds => Math.Clamp(prefs.GetInt(VideoKey, 5), 1, 60);
}
