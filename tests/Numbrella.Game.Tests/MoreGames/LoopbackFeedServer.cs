using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>
/// A real feed host on 127.0.0.1, for the one test of the real web client: answers the service path with <see cref="FeedBody"/> and
/// "/icons/NAME" with the pictures in <see cref="Icons"/>, at once, and records every request.
/// </summary>
internal sealed class LoopbackFeedServer : FeedHost, IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    private bool _disposed;

    public LoopbackFeedServer() : base(FreePort())
    {
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    /// <summary>A port nothing listens on, for a server that is down.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // A request still in flight when the test stops the server just goes unanswered.
            try { Answer(context); }
            catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
        string path = request.Url!.AbsolutePath;
        Requests.Enqueue(new Received(request.HttpMethod, path, request.ContentType, body));

        var response = context.Response;
        byte[] bytes;
        if (request.HttpMethod == "POST" && path == ServicePath)
        {
            response.StatusCode = FeedStatus;
            response.ContentType = "application/json";
            bytes = Encoding.UTF8.GetBytes(FeedBody);
        }
        else if (request.HttpMethod == "GET" && IconAt(path) is { } picture)
        {
            response.ContentType = "image/png";
            bytes = picture;
        }
        else
        {
            response.StatusCode = 404;
            bytes = [];
        }
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
        response.Close();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_listener.IsListening) _listener.Stop();
        _listener.Close();
        // The loop ends by itself once the listener is closed; its fate is not the test's result.
        _loop.ContinueWith(static _ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(5));
    }
}
