using System.Collections.Concurrent;
using System.Text;
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>
/// The feed's host, scripted: the headless web answers the service path with <see cref="FeedBody"/>
/// and "/icons/NAME" with the pictures in <see cref="Icons"/>, at once, and every request is
/// recorded. Each server has an address of its own; an address no server holds is refused.
/// </summary>
internal sealed class FeedServer : FeedHost, IDisposable
{
    private static readonly ConcurrentDictionary<int, FeedServer> Servers = new();
    private static int s_lastPort = 40000;

    /// <summary>A web that reaches the servers that are up, for a loader made outside a game.</summary>
    public static ScriptedWebClient Network { get; } = new() { Respond = Answer };

    public FeedServer() : base(FreePort())
    {
        Servers[Port] = this;
    }

    /// <summary>An address no server holds, for a server that is down.</summary>
    public static int FreePort() => Interlocked.Increment(ref s_lastPort);

    /// <summary>The headless web's script: the server at the request's port answers, else nobody does.</summary>
    public static WebAnswer Answer(WebRequest request)
    {
        if (request.Address.Host != "127.0.0.1" || !Servers.TryGetValue(request.Address.Port, out var server))
            return WebAnswer.NetworkError("connection refused");
        return server.Serve(request);
    }

    private WebAnswer Serve(WebRequest request)
    {
        string path = request.Address.AbsolutePath;
        bool post = request.Method == "POST";
        Requests.Enqueue(new Received(request.Method, path, post ? "application/x-www-form-urlencoded" : null, request.FormText));
        if (post && path == ServicePath) return ScriptedWebClient.Status(FeedStatus, Encoding.UTF8.GetBytes(FeedBody));
        if (!post && IconAt(path) is { } picture)
            return ScriptedWebClient.Ok(picture);
        return ScriptedWebClient.Status(404);
    }

    public void Dispose() => Servers.TryRemove(Port, out _);
}
