/*
 * Runs a whole headless game against a scripted feed host and checks what the daily fetch leaves
 * in the preference store: the feed text under JsonDataString and the day under MoreGameOpenDate.
 * Creating a MoreGamesSession starts the launch fetch, and opening the screen may start a second
 * one, depending on those two keys. Tests therefore seed the store before the session is made, and
 * wait for a fetch to end before asserting that something did not happen. The session's day is
 * 05/01/2025, so a stored 04/01/2025 counts as yesterday.
 */
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>The daily fetch of the feed from the service on 127.0.0.1, and what it stores.</summary>
public class FeedFetchTests
{
    private const string Message = "Looks like you're not connected to the internet!";

    [Theory]
    [InlineData("server down")]
    [InlineData("HTTP 500")]
    [InlineData("no network reachable")]
    [InlineData("not a web address")]
    public void A_failed_fetch_stores_nothing_and_the_opened_screen_tells_the_player(string failure)
    {
        using var server = new FeedServer();
        server.FeedStatus = 500;
        // Games in the error page's body must not be taken for a feed.
        server.FeedBody = MoreGamesSession.Feed(server.IconBase, ("A", "a", "com.a", "a.png"));
        // The last arm serves both "HTTP 500" and "no network reachable": the address is good
        // there, and only the status or the reachable flag makes the fetch fail. The ftp address
        // carries the live server's port, so a request let through would be recorded.
        string address = failure switch
        {
            "server down" => $"http://127.0.0.1:{FeedServer.FreePort()}{FeedServer.ServicePath}",
            "not a web address" => $"ftp://127.0.0.1:{server.Port}{FeedServer.ServicePath}",
            _ => server.ServiceUrl,
        };
        using var session = new MoreGamesSession(address, reachable: failure != "no network reachable");

        // The launch fetch must have ended first, or the missing keys would prove nothing.
        session.WaitForLaunchFetch();
        Assert.False(session.Prefs.HasKey("JsonDataString"));
        Assert.False(session.Prefs.HasKey("MoreGameOpenDate"));
        // No answer at all is one informational line; only a server's own error is logged as one.
        var line = Assert.Single(session.Game.Headless.Log.Lines, MoreGamesSession.IsFetchFailure);
        Assert.Equal(failure == "HTTP 500", line.StartsWith("error:", StringComparison.Ordinal));
        // Nobody is looking at a list at launch.
        Assert.Null(session.ToastText);

        var screen = session.OpenScreen();
        // With no day stored, opening the screen fetches again, and it is this second failure that
        // raises the toast.
        session.StepUntil(() => session.ToastText is not null, "the not-connected toast");
        Assert.Equal(Message, session.ToastText);
        session.WaitForList(screen.loaderObj);
        Assert.True(screen.contentObj.ActiveSelf);
        Assert.Equal(0, screen.contentObj.ChildCount);
        Assert.False(session.Prefs.HasKey("MoreGameOpenDate"));
        // The two posts are the launch's and the screen's. When the server is down, the address
        // names another port, so this server's record has nothing to tell.
        if (failure is "no network reachable" or "not a web address") Assert.Empty(server.Requests);
        else if (failure == "HTTP 500") Assert.Equal(2, server.Count("POST", FeedServer.ServicePath));
    }

    [Fact]
    public void A_failure_with_a_cached_feed_shows_the_old_feed_silently()
    {
        var prefs = new MemoryPreferenceStore();
        // FreePort hands out numbers from 40001 up, so no scripted server holds port 1 and icon
        // requests there are refused.
        prefs.SetString("JsonDataString", MoreGamesSession.Feed("http://127.0.0.1:1/icons/", ("A", "a", "com.a", "a.png")));
        prefs.SetString("MoreGameOpenDate", "04/01/2025");
        using var session = new MoreGamesSession($"http://127.0.0.1:{FeedServer.FreePort()}{FeedServer.ServicePath}", prefs);
        session.WaitForLaunchFetch();

        var screen = session.OpenScreen();
        session.WaitForList(screen.loaderObj);
        // A finished list does not tell that the screen's fetch is over. The second failure line,
        // after the launch's, does, and only then does a missing toast mean silence.
        session.StepUntil(() => session.Game.Headless.Log.Lines.Count(l => MoreGamesSession.IsFetchFailure(l)) == 2, "the screen's fetch");
        Assert.Null(session.ToastText);
        Assert.Equal(["A"], MoreGamesSession.Entries<MoreGameItem_Controller>(screen.contentObj).Select(e => e.gameName.Text));
        Assert.Equal("04/01/2025", prefs.GetString("MoreGameOpenDate"));
    }

    /// <summary>
    /// These answers arrive with status 200, so it is their content and not an error that keeps
    /// them out of the cache.
    /// </summary>
    [Theory]
    [InlineData("""{"url":"x","list":[]}""")]
    [InlineData("""{"url":"x","list": []}""")]
    [InlineData("<html><body>Sign in to the network</body></html>")]
    [InlineData("")]
    public void An_answer_without_games_keeps_the_cache_and_marks_the_day(string answer)
    {
        using var server = new FeedServer { FeedBody = answer };
        var prefs = new MemoryPreferenceStore();
        string cached = MoreGamesSession.Feed(server.IconBase, ("A", "a", "com.a", "a.png"), ("B", "b", "com.b", "b.png"));
        prefs.SetString("JsonDataString", cached);
        prefs.SetString("MoreGameOpenDate", "04/01/2025");
        using var session = new MoreGamesSession(server.ServiceUrl, prefs);

        // The changed day is the sign that the answer was handled: an answer without games still
        // counts as today's fetch, while a failed one leaves the date alone.
        session.StepUntil(() => prefs.GetString("MoreGameOpenDate") != "04/01/2025", "launch fetch");
        Assert.Equal("05/01/2025", prefs.GetString("MoreGameOpenDate"));
        Assert.Equal(cached, prefs.GetString("JsonDataString"));

        // Fetched today with a feed in the cache: the screen asks no more and lists the old feed.
        var screen = session.OpenScreen();
        session.WaitForList(screen.loaderObj);
        Assert.Equal(1, server.Count("POST", FeedServer.ServicePath));
        Assert.Equal(["A", "B"], MoreGamesSession.Entries<MoreGameItem_Controller>(screen.contentObj).Select(e => e.gameName.Text));
    }

    [Fact]
    public void The_launch_posts_the_app_id_stores_the_answer_verbatim_and_a_new_day_fetches_again()
    {
        using var server = new FeedServer();
        server.FeedBody = MoreGamesSession.Feed(server.IconBase, ("A", "a", "com.a", "a.png"));
        using var session = new MoreGamesSession(server.ServiceUrl);
        session.WaitForLaunchFetch();

        var post = Assert.Single(server.Requests);
        // Splitting at the semicolon drops a charset parameter, so only the media type is
        // compared.
        Assert.Equal(("POST", FeedServer.ServicePath, "application/x-www-form-urlencoded", "appId=com.numbrella.sudoku"),
            (post.Method, post.Path, post.ContentType?.Split(';')[0], post.Body));
        Assert.Equal(server.FeedBody, session.Prefs.GetString("JsonDataString"));
        Assert.Equal("05/01/2025", session.Prefs.GetString("MoreGameOpenDate"));
        Assert.False(MoreGameAd_Manager.Is_Download_New_Data());

        // The next launch on the same day asks nothing; one on the next day asks again.
        using var sameDay = new MoreGamesSession(server.ServiceUrl, session.Prefs);
        // No event marks a fetch that does not happen, so thirty frames give an unwanted one time
        // to show up.
        sameDay.Game.Headless.Frames(30);
        Assert.Single(server.Requests);
        // The stored day is set back instead of the clock moving on. The sessions share one store,
        // so the next one reads yesterday's date at launch.
        session.Prefs.SetString("MoreGameOpenDate", "04/01/2025");
        using var nextDay = new MoreGamesSession(server.ServiceUrl, session.Prefs);
        nextDay.StepUntil(() => server.Requests.Count == 2, "next day's fetch");
    }
}
