/*
 * Drives HttpWebClient over real sockets against a LoopbackFeedServer and checks how results and
 * failures come back as answer objects instead of exceptions. The calls share one server, whose
 * request record is counted at the end, so adding or removing a call changes that count.
 */
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>The real web client against a real server on 127.0.0.1: the one test that opens sockets.</summary>
public sealed class HttpWebClientTests
{
    [Fact]
    public async Task It_posts_the_form_reads_answers_and_turns_every_failure_into_an_answer()
    {
        using var server = new LoopbackFeedServer { FeedBody = """{"url":"x","list":[]}""" };
        server.Icons["a.png"] = [1, 2, 3];
        var client = new HttpWebClient();
        var timeout = TimeSpan.FromSeconds(10);

        var feed = await client.PostForm(server.ServiceUrl, [new("appId", "com.numbrella.sudoku")], timeout, 1000);
        Assert.False(feed.IsFailed);
        Assert.Equal("""{"url":"x","list":[]}""", feed.text);
        var received = Assert.Single(server.Requests);
        Assert.Equal(("POST", "application/x-www-form-urlencoded", "appId=com.numbrella.sudoku"), (received.Method, received.ContentType, received.Body));

        Assert.Equal(new byte[] { 1, 2, 3 }, (await client.Get(server.IconBase + "a.png", timeout, 1000)).data);

        // A 404 is an HTTP error and not a network error, because a server did answer.
        var missing = await client.Get(server.IconBase + "b.png", timeout, 1000);
        Assert.Equal((false, true, 404), (missing.isNetworkError, missing.isHttpError, missing.responseCode));

        // The 2000 bytes exceed the limit of 1000 passed as the last argument, which is reported
        // as a network error despite status 200. This post still reaches the server and is the
        // fourth recorded request.
        server.FeedBody = new string('x', 2000);
        Assert.True((await client.PostForm(server.ServiceUrl, [], timeout, 1000)).isNetworkError);

        Assert.True((await client.Get($"http://127.0.0.1:{LoopbackFeedServer.FreePort()}/", timeout, 1000)).isNetworkError);
        var notWeb = await client.Get("ftp://127.0.0.1/x", timeout, 1000);
        Assert.True(notWeb.isNetworkError);
        // The refused port and the address that is not http(s) never reached the server.
        Assert.Equal(4, server.Requests.Count);
    }
}
