using System.Text.Json;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>
/// The game launched with the feed pointed at <paramref name="serviceUrl"/>, a network that is
/// reachable unless told otherwise and a data folder of its own, removed at the end.
/// </summary>
internal sealed class MoreGamesSession : IDisposable
{
    public MoreGamesSession(string serviceUrl, IPreferenceStore? prefs = null, bool reachable = true, string? dataPath = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "numbrella-moregames-" + Guid.NewGuid().ToString("N"));
        _ownsData = dataPath is null;
        Directory.CreateDirectory(DataPath);
        prefs ??= new MemoryPreferenceStore();
        prefs.SetString(MoreGameAd_Manager.ServiceUrlKey, serviceUrl);
        Game = new GameFixture(prefs, beforeLaunch: h =>
        {
            h.Web.Respond = FeedServer.Answer;
            h.Device.IsNetworkReachable = reachable;
            h.Device.PersistentDataPath = DataPath;
        });
    }

    private readonly bool _ownsData;

    public GameFixture Game { get; }
    public string DataPath { get; }
    public string IconFolder => Path.Combine(DataPath, ".Flyerbay");
    public IPreferenceStore Prefs => Game.Prefs;

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.
    /// The scripted web answers at once, so a few frames are all any exchange takes.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames) throw new Xunit.Sdk.XunitException($"{what}: not within {maxFrames} frames");
            Game.Headless.Frame();
        }
    }

    /// <summary>The launch fetch has ended when the day is stored or its failure is logged.</summary>
    public void WaitForLaunchFetch() =>
        StepUntil(() => Prefs.HasKey("MoreGameOpenDate") || Game.Headless.Log.Lines.Any(l => MoreGamesSession.IsFetchFailure(l)), "launch fetch");

    /// <summary>A failed fetch's log line: information when no answer came, an error when the server answered with one.</summary>
    public static bool IsFetchFailure(string line) =>
        line.StartsWith("more games:", StringComparison.Ordinal) || line.StartsWith("error: more games:", StringComparison.Ordinal);

    public MoreGamesScreen_Controller OpenScreen()
    {
        Game.Click("EarnScreen_Btn");
        return MoreGamesScreen_Controller.inst ?? throw new InvalidOperationException("no more-games screen");
    }

    /// <summary>The list is done when its loader has gone; the entries fill in at their start step, a frame later.</summary>
    public void WaitForList(GameObject loader)
    {
        StepUntil(() => !loader.ActiveSelf, "list built");
        Game.Headless.Frame();
    }

    public string? ToastText => GameObject.IsAlive(Game.Manager.tostRef) ? Game.Manager.tostRef.GetComponent<Toast>()!.messageText.Text : null;

    public static List<T> Entries<T>(GameObject content) where T : PromotedGameEntry =>
        content.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<T>()!).ToList();

    public static string Feed(string url, params (string nm, string ds, string id, string ic)[] games) =>
        JsonSerializer.Serialize(new { status = 1, url, list = games.Select(g => new { g.nm, g.ds, g.id, g.ic }) });

    public void Dispose()
    {
        if (!_ownsData) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
